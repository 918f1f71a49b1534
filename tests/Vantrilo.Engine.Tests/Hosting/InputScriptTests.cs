/*
 * Checks InputScript.Parse, which turns lines of text into input events, each tied to a frame
 * number. Good scripts are checked field by field, since which properties of an event carry
 * meaning depends on its kind. Bad lines must raise a FormatException that begins with the
 * script's name and the line's number, counted over every line given, comments included.
 */
using System.Numerics;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Every_event_form_is_read_with_comments_and_blank_lines_skipped()
    {
        // The touch on frame 3 is written ahead of the events on frames 1 and 2 on purpose: the
        // events come back ordered by frame, so it ends up at index 2. The path "Canvas/Pause
        // Button" shows that a space inside a tap-ui path is kept.
        var script = InputScript.Parse(
        [
            "# a comment line",
            "",
            "3 touch 1 began 0.25 0.5   # trailing comment",
            "1 tap 0.5 0.5",
            "2 tap-ui Canvas/Pause Button",
            "4 hold-ui HUD/Right 30",
            "5 key down Escape",
            "6 tilt 0.1 -0.2 -1",
            "7 quit",
        ]);

        var e = script.Events;
        Assert.Equal([1L, 2, 3, 4, 5, 6, 7], e.Select(x => x.Frame));
        Assert.Equal(ScriptEventKind.Tap, e[0].Kind);
        Assert.Equal("Canvas/Pause Button", e[1].Text);
        Assert.Equal((1, "began", new Vector2(0.25f, 0.5f)), (e[2].TouchId, e[2].Text, e[2].Point));
        Assert.Equal(("HUD/Right", 30L), (e[3].Text, e[3].Frames));
        Assert.Equal(("down", "Escape"), (e[4].Text, e[4].KeyName));
        Assert.Equal(new Vector3(0.1f, -0.2f, -1f), e[5].Tilt);
        Assert.Equal(ScriptEventKind.Quit, e[6].Kind);
    }

    [Fact]
    public void Gamepad_lines_name_a_button_and_its_direction_or_an_axis_and_where_it_stands()
    {
        var e = InputScript.Parse(["2 pad button down Start", "3 pad button up LB", "4 pad axis LY -1", "5 pad axis RT 0.25"]).Events;

        // Text holds the direction and Button the name for a button line; an axis line uses Axis
        // and Value instead.
        Assert.Equal((ScriptEventKind.PadButton, "down", PadButton.Start), (e[0].Kind, e[0].Text, e[0].Button));
        Assert.Equal(("up", PadButton.LB), (e[1].Text, e[1].Button));
        Assert.Equal((ScriptEventKind.PadAxis, PadAxis.LY, -1f), (e[2].Kind, e[2].Axis, e[2].Value));
        Assert.Equal((PadAxis.RT, 0.25f), (e[3].Axis, e[3].Value));
    }

    /// <summary>
    /// Several rows are near misses. Names match by exact case, so "a" and "enter" fail, and a
    /// digit does not pass for a button. LX accepts -1 to 1 but RT only 0 to 1. The last two rows
    /// give holds whose frame plus length, such as 2 + 9223372036854775806, goes past the largest
    /// long.
    /// </summary>
    [Theory]
    [InlineData("x tap 0.5 0.5", "\"x\" is not a frame number")]
    [InlineData("0 tap 0.5 0.5", "\"0\" is not a frame number")]
    [InlineData("1 jump", "unknown event \"jump\"")]
    [InlineData("1 tap 0.5", "expected \"F tap X Y\"")]
    [InlineData("1 tap 1.5 0.5", "\"1.5\" is not a fraction of the screen")]
    [InlineData("1 touch a began 0.1 0.1", "\"a\" is not a touch id")]
    [InlineData("1 touch 0 pressed 0.1 0.1", "\"pressed\" is not a touch phase")]
    [InlineData("1 key press A", "\"press\" is not a key direction")]
    [InlineData("1 hold-ui Canvas/Play", "expected \"hold-ui PATH FRAMES\"")]
    [InlineData("1 hold-ui Canvas/Play zero", "\"zero\" is not a number of frames")]
    [InlineData("1 tilt 0 0 nan", "\"nan\" is not a number")]
    [InlineData("1 quit now", "expected \"F quit\"")]
    [InlineData("1", "expected a frame number and an event")]
    [InlineData("1 pad press A", "expected \"F pad button down|up NAME\" or \"F pad axis NAME VALUE\"")]
    [InlineData("1 pad button push A", "\"push\" is not a button direction")]
    [InlineData("1 pad button down Z", "\"Z\" is not a gamepad button")]
    [InlineData("1 pad button down a", "\"a\" is not a gamepad button")]
    [InlineData("1 pad button down 0", "\"0\" is not a gamepad button")]
    [InlineData("1 pad button down A B", "expected \"F pad button down|up NAME\"")]
    [InlineData("1 pad axis LZ 0.5", "\"LZ\" is not a gamepad axis")]
    [InlineData("1 pad axis LX 1.5", "\"1.5\" is out of range for LX (-1 to 1)")]
    [InlineData("1 pad axis RT -0.1", "\"-0.1\" is out of range for RT (0 to 1)")]
    [InlineData("1 pad axis LY nan", "\"nan\" is not a number")]
    [InlineData("1 pad axis LY", "expected \"F pad axis NAME VALUE\"")]
    [InlineData("1 key down Return", "\"Return\" is not a key name")]
    [InlineData("1 key up enter", "\"enter\" is not a key name")]
    [InlineData("1 hold-ui Canvas/Play 9223372036854775807", "would never let go")]
    [InlineData("2 hold-ui Canvas/Play 9223372036854775806", "would never let go")]
    public void A_malformed_line_is_reported_with_its_number_and_text(string line, string message)
    {
        // The bad line is third, behind a good line and a comment, so the expected number 3 proves
        // that skipped lines are counted too.
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(["1 tap 0.5 0.5", "# fine", line], "run.txt"));
        Assert.StartsWith("run.txt:3: ", ex.Message);
        Assert.Contains(message, ex.Message);
        Assert.EndsWith($"in \"{line}\"", ex.Message);
    }

    [Fact]
    public void The_longest_hold_lets_go_on_the_last_frame_a_script_can_name()
    {
        var hold = InputScript.Parse(["1 hold-ui Canvas/Play 9223372036854775806"]).Events[0];
        // 1 + 9223372036854775806 is exactly long.MaxValue, so this hold is accepted; one frame
        // more, in either number, is refused by the rows above.
        Assert.Equal(long.MaxValue, hold.Frame + hold.Frames);
    }

    [Theory]
    [InlineData("1 tap-ui Canvas/\u0007Play", "U+0007")]
    [InlineData("1 key down\u001bEscape", "U+001B")]
    [InlineData("1 tap-ui Canvas/Pl\ray", "U+000D")]
    [InlineData("1 tap 0.5\u00850.5", "U+0085")]
    public void A_control_character_is_refused_in_one_line_naming_it(string line, string code)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(["1 tap 0.5 0.5", line], "run.txt"));
        Assert.StartsWith($"run.txt:2: control character {code} at column ", ex.Message);
        // The message names the character by its code and must not repeat it raw: a carriage
        // return, for one, would break up the single line.
        Assert.DoesNotContain(ex.Message, c => char.IsControl(c));
    }
}
