using System.Net.Sockets;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Tells, before any native window code runs, whether a window can be opened: on Linux and the
/// BSDs the window library draws through X11, so it needs an X server that answers (DISPLAY; a
/// Wayland session provides one through XWayland). A dead server would otherwise crash the window
/// library with no word, so the server is asked first.
/// </summary>
internal static class DisplayCheck
{
    private static Socket? s_heldConnection;

    /// <summary>
    /// Why no window can be opened, or null when one may be. The connection the X server took is
    /// held until <see cref="Release"/> (once the window has closed); while it is held, the server
    /// is not asked again.
    /// </summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (s_heldConnection is not null)
        {
            return null;
        }

        return Problem(environment, display =>
        {
            var problem = XServerProbe.Ask(display, environment, out var connection);
            s_heldConnection = connection;
            return problem;
        });
    }

    /// <summary>Lets go of the connection <see cref="Problem(Func{string, string?})"/> held, if any.</summary>
    public static void Release()
    {
        s_heldConnection?.Dispose();
        s_heldConnection = null;
    }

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
}
