using Raylib_cs;

namespace Vantrilo.Desktop.Input;

/// <summary>
/// The names the game knows keys by, as the host hands them to the input feed (and as input
/// scripts and button bindings spell them).
/// </summary>
public static class KeyNames
{
    public static readonly IReadOnlyList<(KeyboardKey Key, string Name)> All = Build();

    /// <summary>The name of a Raylib key, or null for a key the game does not see.</summary>
    public static string? NameOf(KeyboardKey key)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Key == key)
            {
                return All[i].Name;
            }
        }

        return null;
    }

    private static (KeyboardKey, string)[] Build()
    {
        var keys = new List<(KeyboardKey, string)>();
        for (var c = 'A'; c <= 'Z'; c++)
        {
            keys.Add((KeyboardKey.A + (c - 'A'), c.ToString()));
        }

        for (var d = 0; d <= 9; d++)
        {
            keys.Add((KeyboardKey.Zero + d, d.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        for (var f = 1; f <= 12; f++)
        {
            keys.Add((KeyboardKey.F1 + (f - 1), "F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        keys.AddRange(
        [
            (KeyboardKey.Space, "Space"),
            (KeyboardKey.Escape, "Escape"),
            (KeyboardKey.Enter, "Enter"),
            (KeyboardKey.Tab, "Tab"),
            (KeyboardKey.Backspace, "Backspace"),
            (KeyboardKey.Left, "Left"),
            (KeyboardKey.Right, "Right"),
            (KeyboardKey.Up, "Up"),
            (KeyboardKey.Down, "Down"),
            (KeyboardKey.LeftShift, "LeftShift"),
            (KeyboardKey.RightShift, "RightShift"),
            (KeyboardKey.LeftControl, "LeftControl"),
            (KeyboardKey.RightControl, "RightControl"),
            (KeyboardKey.LeftAlt, "LeftAlt"),
            (KeyboardKey.RightAlt, "RightAlt"),
            (KeyboardKey.PageUp, "PageUp"),
            (KeyboardKey.PageDown, "PageDown"),
            (KeyboardKey.Home, "Home"),
            (KeyboardKey.End, "End"),
            (KeyboardKey.Insert, "Insert"),
            (KeyboardKey.Delete, "Delete"),
            (KeyboardKey.Minus, "Minus"),
            (KeyboardKey.Equal, "Equal"),
            (KeyboardKey.Comma, "Comma"),
            (KeyboardKey.Period, "Period"),
            (KeyboardKey.Slash, "Slash"),
        ]);
        return [.. keys];
    }
}
