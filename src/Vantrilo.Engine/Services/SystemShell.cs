using System.ComponentModel;
using System.Diagnostics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// Opens addresses with the system's opener (xdg-open, open, explorer), started directly with the
/// address as its one argument: no shell ever reads the address.
/// </summary>
public sealed class SystemShell : ShellBase
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public SystemShell(SceneDirector scenes, PreferencesStore store, Log log)
        : this(scenes, store, log, StartProcess)
    {
    }

    /// <summary>With another way of starting the process (tests check what would be started).</summary>
    internal SystemShell(SceneDirector scenes, PreferencesStore store, Log log, Func<ProcessStartInfo, bool> start)
        : base(scenes, store, log) => _start = start;

    /// <summary>The process that opens <paramref name="address"/>, started without a shell.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    protected override bool Launch(string address)
    {
        var info = OpenerFor(address);
        try
        {
            if (_start(info))
            {
                return true;
            }

            Log.Write($"Could not open {address}: {info.FileName} did not start");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Write($"Could not open {address}: {info.FileName} failed: {ex.Message}");
        }

        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
