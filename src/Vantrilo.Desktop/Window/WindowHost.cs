using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public sealed class WindowHost(GameLoop loop, HostOptions options, InputScript? script, TextWriter errors)
{
    public int Run()
    {
        _ = loop;
        _ = options;
        _ = script;
        errors.WriteLine("vantrilo: the window host is not available in this build; run with --headless");
        return Launcher.ExitNoDisplay;
    }
}
