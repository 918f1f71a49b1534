/*
 * Turns the text of an input script into a list of checked events sorted by frame. Parse strips
 * comments and blank lines, refuses control characters and passes each remaining line to
 * ParseLine, which picks the event by its second word and leaves gamepad events to ParsePad. The
 * small helpers check word counts, numbers and fractions, and throw a FormatException that says
 * only what is wrong. Parse catches it and adds the source name, line number and text, so a new
 * check needs only its own message.
 */
using System.Globalization;
using System.Numerics;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// Scripted input, one event a line, "#" starting a comment:
/// <code>
/// F touch ID began|moved|stationary|ended|cancelled X Y
/// F tap X Y
/// F tap-ui PATH
/// F hold-ui PATH FRAMES
/// F key down|up NAME
/// F tilt X Y Z
/// F pad button down|up A|B|X|Y|Start|Back|Up|Down|Left|Right|LB|RB
/// F pad axis LX|LY|RX|RY|LT|RT VALUE
/// F quit
/// </code>
/// F is the frame (from 1) the event applies at; X and Y are fractions of the screen, origin top left.
/// A stick's VALUE runs from -1 to 1 (y positive pushed away), a trigger's from 0 to 1.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Compared with exact case, and the matched word is stored as the event's text, so whatever
    /// reads the event sees one of these spellings.
    /// </summary>
    private static readonly string[] Phases = ["began", "moved", "stationary", "ended", "cancelled"];

    /// <summary>C0 controls but the tab (a blank between words), DEL and the C1 controls.</summary>
    private static readonly char[] ControlCharacters =
    [
        .. Enumerable.Range(0, 0x20).Where(c => c != '\t').Select(c => (char)c),
        .. Enumerable.Range(0x7f, 0x21).Select(c => (char)c),
    ];

    /// <summary>
    /// Private, so that a script is made only through Parse, which supplies the frame order that
    /// Events promises.
    /// </summary>
    private InputScript(List<ScriptEvent> events) => Events = events;

    /// <summary>The events in frame order (lines of one frame keep their order).</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>
    /// Errors from reading the file pass through unchanged; only the file name, without its folder,
    /// appears in messages about a line.
    /// </summary>
    public static InputScript Load(string path) => Parse(File.ReadAllLines(path), Path.GetFileName(path));

    /// <summary>Reads the lines; a malformed one throws <see cref="FormatException"/> naming its number.</summary>
    public static InputScript Parse(IEnumerable<string> lines, string sourceName = "input")
    {
        var events = new List<ScriptEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number matches the line
            // as an editor shows it.
            number++;
            // The first "#" cuts the line wherever it stands, so an element path cannot contain
            // one.
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            // A control character (a stray carriage return, a bell, an escape) would end or garble the
            // one-line message below, and names no element or key.
            var control = line.IndexOfAny(ControlCharacters);
            // Runs on the trimmed text without its comment, so control characters inside a
            // comment, or a carriage return at the very end, do no harm. The column in the message
            // is counted in the raw line, so leading blanks count.
            if (control >= 0)
            {
                throw new FormatException($"{sourceName}:{number}: control character U+{(int)line[control]:X4} at column {raw.IndexOf(line[control]) + 1}; a line holds printable text only");
            }

            try
            {
                // Only the first bad line is reported, because the exception ends the whole parse.
                events.Add(ParseLine(line, number));
            }
            catch (FormatException ex)
            {
                throw new FormatException($"{sourceName}:{number}: {ex.Message} in \"{raw.Trim()}\"");
            }
        }

        // OrderBy is a stable sort, which is what keeps events of one frame in the order they were
        // written. Lines may therefore name frames in any order.
        return new InputScript([.. events.OrderBy(e => e.Frame)]);
    }

    private static ScriptEvent ParseLine(string line, int number)
    {
        // A null separator splits at any white space, and empty entries are dropped, so tabs and
        // runs of blanks between words make no difference.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
        {
            throw new FormatException("expected a frame number and an event");
        }

        if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException($"\"{words[0]}\" is not a frame number (whole number from 1)");
        }

        var kind = words[1];
        switch (kind)
        {
            case "touch":
                // The count includes the frame and the event name: "3 touch 0 began 0.5 0.5" is
                // six words.
                Expect(words, 6, "touch ID began|moved|stationary|ended|cancelled X Y");
                if (!int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    throw new FormatException($"\"{words[2]}\" is not a touch id (whole number from 0)");
                }

                if (!Phases.Contains(words[3]))
                {
                    throw new FormatException($"\"{words[3]}\" is not a touch phase (began, moved, stationary, ended or cancelled)");
                }

                return new ScriptEvent(number, frame, ScriptEventKind.Touch)
                {
                    TouchId = id,
                    Text = words[3],
                    Point = new Vector2(Fraction(words[4]), Fraction(words[5])),
                };
            case "tap":
                Expect(words, 4, "tap X Y");
                return new ScriptEvent(number, frame, ScriptEventKind.Tap) { Point = new Vector2(Fraction(words[2]), Fraction(words[3])) };
            case "tap-ui":
                if (words.Length < 3)
                {
                    throw new FormatException("expected \"tap-ui PATH\"");
                }

                // The path is taken from the line, not from the words, so blanks inside an element
                // name survive.
                return new ScriptEvent(number, frame, ScriptEventKind.TapUi) { Text = RestOfLine(line, 2) };
            case "hold-ui":
                if (words.Length < 4)
                {
                    throw new FormatException("expected \"hold-ui PATH FRAMES\"");
                }

                // The last word is the frame count, so everything between the event name and it
                // belongs to the path, blanks included.
                if (!long.TryParse(words[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    throw new FormatException($"\"{words[^1]}\" is not a number of frames (whole number from 1)");
                }

                // The finger lets go at frame + frames; past the last frame a script can name it would never let go.
                if (frames > long.MaxValue - frame)
                {
                    throw new FormatException($"a hold of {words[^1]} frames from frame {words[0]} would never let go");
                }

                // The body still ends with the count, so the last match of that word is the count
                // itself, even when the path holds the same digits: "5 hold-ui Level 3 3" gives
                // the body "Level 3 3" and the path "Level 3".
                var body = RestOfLine(line, 2);
                return new ScriptEvent(number, frame, ScriptEventKind.HoldUi)
                {
                    Text = body[..body.LastIndexOf(words[^1], StringComparison.Ordinal)].TrimEnd(),
                    Frames = frames,
                };
            case "key":
                Expect(words, 4, "key down|up NAME");
                if (words[2] is not ("down" or "up"))
                {
                    throw new FormatException($"\"{words[2]}\" is not a key direction (down or up)");
                }

                if (!KeyNames.IsKnown(words[3]))
                {
                    throw new FormatException($"\"{words[3]}\" is not a key name (A to Z, 0 to 9, F1 to F12, Space, Escape, Enter, Left, Right, Up, Down, ...)");
                }

                return new ScriptEvent(number, frame, ScriptEventKind.Key) { Text = words[2], KeyName = words[3] };
            case "tilt":
                Expect(words, 5, "tilt X Y Z");
                return new ScriptEvent(number, frame, ScriptEventKind.Tilt)
                {
                    Tilt = new Vector3(Number(words[2]), Number(words[3]), Number(words[4])),
                };
            case "pad":
                return ParsePad(words, number, frame);
            case "quit":
                Expect(words, 2, "quit");
                return new ScriptEvent(number, frame, ScriptEventKind.Quit);
            default:
                throw new FormatException($"unknown event \"{kind}\" (touch, tap, tap-ui, hold-ui, key, tilt, pad or quit)");
        }
    }

    private static ScriptEvent ParsePad(string[] words, int number, long frame)
    {
        // The length is tested first, since words[2] does not exist in a bare "1 pad".
        if (words.Length < 3 || words[2] is not ("button" or "axis"))
        {
            throw new FormatException("expected \"F pad button down|up NAME\" or \"F pad axis NAME VALUE\"");
        }

        if (words[2] == "button")
        {
            Expect(words, 5, "pad button down|up NAME");
            if (words[3] is not ("down" or "up"))
            {
                throw new FormatException($"\"{words[3]}\" is not a button direction (down or up)");
            }

            // Enum.TryParse also accepts numbers and comma-separated lists. A number could match a
            // defined member and pass IsDefined, so the letters-only test is what limits the word
            // to a plain name.
            if (!Enum.TryParse<Input.PadButton>(words[4], ignoreCase: false, out var button) || !Enum.IsDefined(button) || !words[4].All(char.IsAsciiLetter))
            {
                throw new FormatException($"\"{words[4]}\" is not a gamepad button ({string.Join(", ", Enum.GetNames<Input.PadButton>())})");
            }

            return new ScriptEvent(number, frame, ScriptEventKind.PadButton) { Text = words[3], Button = button };
        }

        Expect(words, 5, "pad axis NAME VALUE");
        if (!Enum.TryParse<Input.PadAxis>(words[3], ignoreCase: false, out var axis) || !Enum.IsDefined(axis) || !words[3].All(char.IsAsciiLetter))
        {
            throw new FormatException($"\"{words[3]}\" is not a gamepad axis ({string.Join(", ", Enum.GetNames<Input.PadAxis>())})");
        }

        var value = Number(words[4]);
        // Triggers and sticks have different ranges: -0.5 is valid for LX but refused for LT.
        var trigger = axis is Input.PadAxis.LT or Input.PadAxis.RT;
        if (trigger ? value is < 0f or > 1f : value is < -1f or > 1f)
        {
            throw new FormatException($"\"{words[4]}\" is out of range for {axis} ({(trigger ? "0 to 1" : "-1 to 1")})");
        }

        return new ScriptEvent(number, frame, ScriptEventKind.PadAxis) { Axis = axis, Value = value };
    }

    /// <summary>
    /// Takes the exact number of words, frame and event included, so extra words are refused as
    /// well as missing ones. The shape leaves out the leading "F", which the message adds.
    /// </summary>
    private static void Expect(string[] words, int count, string shape)
    {
        if (words.Length != count)
        {
            throw new FormatException($"expected \"F {shape}\"");
        }
    }

    private static float Number(string word)
    {
        // Float parsing accepts NaN and can yield infinity. NaN would slip through the callers'
        // range tests, since it is neither below the minimum nor above the maximum, so it has to
        // be stopped here.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException($"\"{word}\" is not a number");
        }

        return value;
    }

    private static float Fraction(string word)
    {
        var value = Number(word);
        if (value is < 0f or > 1f)
        {
            throw new FormatException($"\"{word}\" is not a fraction of the screen (0 to 1)");
        }

        return value;
    }

    /// <summary>The text after the first <paramref name="skip"/> words, as written.</summary>
    private static string RestOfLine(string line, int skip)
    {
        // Each round steps over blanks, then over one word. For "12 tap-ui Main  Menu" and a skip
        // of 2, index stops after "tap-ui" and the result is "Main  Menu" with both inner blanks
        // kept.
        var index = 0;
        for (var w = 0; w < skip; w++)
        {
            while (index < line.Length && char.IsWhiteSpace(line[index]))
            {
                index++;
            }

            while (index < line.Length && !char.IsWhiteSpace(line[index]))
            {
                index++;
            }
        }

        return line[index..].Trim();
    }
}
