using System.Globalization;

namespace Vantrilo.Engine.Input;

/// <summary>
/// The names keys reach the game by: what a host sends, what button bindings and input scripts may
/// name. A name outside this list can never go down, so a binding to one is refused when its scene
/// is built and a script line naming one is refused when the script is read.
/// </summary>
public static class KeyNames
{
    /// <summary>Every key name, letters, digits and function keys first.</summary>
    public static readonly IReadOnlyList<string> All = Build();

    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    /// <summary>The name is one a host sends (exactly, case and all: "Enter", never "Return" or "enter").</summary>
    public static bool IsKnown(string? name) => name is not null && Known.Contains(name);

    private static string[] Build()
    {
        var names = new List<string>();
        for (var c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }

        for (var d = 0; d <= 9; d++)
        {
            names.Add(d.ToString(CultureInfo.InvariantCulture));
        }

        for (var f = 1; f <= 12; f++)
        {
            names.Add("F" + f.ToString(CultureInfo.InvariantCulture));
        }

        names.AddRange(
        [
            "Space", "Escape", "Enter", "Tab", "Backspace", "Left", "Right", "Up", "Down",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "PageUp", "PageDown", "Home", "End", "Insert", "Delete", "Minus", "Equal", "Comma", "Period", "Slash",
        ]);
        return [.. names];
    }
}
