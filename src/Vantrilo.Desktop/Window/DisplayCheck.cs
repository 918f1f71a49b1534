namespace Vantrilo.Desktop.Window;

/// <summary>
/// Tells, before any native window code runs, whether there can be a display at all: on Linux and
/// the BSDs a window needs an X server (DISPLAY) or a Wayland compositor (WAYLAND_DISPLAY).
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one may be.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return null;
        }

        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        }

        return null;
    }
}
