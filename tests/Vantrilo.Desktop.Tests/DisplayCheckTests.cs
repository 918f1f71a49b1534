using Vantrilo.Desktop.Window;

namespace Vantrilo.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_x_server_or_a_wayland_compositor(string? display, string? wayland, bool possible)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "display variables only matter on Linux");
        var problem = DisplayCheck.Problem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        Assert.Equal(possible, problem is null);
    }
}
