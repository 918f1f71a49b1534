/*
 * Gives DisplayCheck.Problem invented variables and an invented server answer through two
 * delegates, so the cases depend on neither the real environment nor a running X server. Each row
 * ends with a piece of the expected message, or null where a window can open. An empty variable
 * must behave like an unset one, and a Wayland display alone is not enough.
 */
using Vantrilo.Desktop.Window;

namespace Vantrilo.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":99", null, false, "the X server at DISPLAY=:99 does not answer")]
    [InlineData(null, "wayland-0", true, "no X display")]
    public void A_window_needs_an_x_server_that_answers(string? display, string? wayland, bool answers, string? problem)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "display variables only matter on Linux");
        var asked = new List<string>();
        var said = DisplayCheck.Problem(
            name => name switch
            {
                "DISPLAY" => display,
                "WAYLAND_DISPLAY" => wayland,
                _ => null,
            },
            server =>
            {
                // Recording each call lets the last assertion catch a wrong server name, a second
                // probe, or a probe made without DISPLAY.
                asked.Add(server);
                return answers ? null : "does not answer";
            });

        if (problem is null)
        {
            Assert.Null(said);
        }
        else
        {
            Assert.Contains(problem, said);
        }

        // The server named is the one asked, and only when there is one.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display], asked);
    }
}
