using System.Runtime.InteropServices;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Tells, before any native window code runs, whether a window can be opened: on Linux and the
/// BSDs the window library draws through X11, so it needs an X server that answers (DISPLAY; a
/// Wayland session provides one through XWayland). A dead server would otherwise crash the window
/// library with no word, so the server is asked first.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one may be.</summary>
    public static string? Problem(Func<string, string?> environment) => Problem(environment, AskXServer);

    /// <summary>As <see cref="Problem(Func{string, string?})"/>, with <paramref name="askXServer"/> saying why the server named does not answer (null when it does).</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> askXServer)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "no X display (DISPLAY is not set; the window draws through X11, so a Wayland session needs XWayland)";
        }

        return askXServer(display) is { } problem ? $"the X server at DISPLAY={display} {problem}" : null;
    }

    /// <summary>Opens and closes a connection to the X server, as the window library would; null when it answers.</summary>
    private static string? AskXServer(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return "cannot be reached: the X client library (libX11.so.6) is not installed";
        }

        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return "cannot be reached: the X client library has no XOpenDisplay";
        }

        // Threads are switched on before the first call, as the window library does for itself.
        if (NativeLibrary.TryGetExport(library, "XInitThreads", out var initThreads))
        {
            ((delegate* unmanaged<int>)initThreads)();
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
            {
                return "does not answer (or refuses this program)";
            }

            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
