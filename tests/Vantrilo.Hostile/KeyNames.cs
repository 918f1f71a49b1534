/*
 * Builds the list of key names once, when the type is initialised: 26 letters, 10 digits, 12
 * function keys and 26 named keys, 74 in all.
 */
namespace Vantrilo.Hostile;

/// <summary>The key names the host sends: the only ones a player can press.</summary>
public static class KeyNames
{
    /// <summary>
    /// The array is shared and readonly guards only the reference, so callers must not change its
    /// elements.
    /// </summary>
    public static readonly string[] All = Build();

    private static string[] Build()
    {
        var keys = new List<string>();
        for (var c = 'A'; c <= 'Z'; c++)
        {
            keys.Add(c.ToString());
        }

        for (var d = '0'; d <= '9'; d++)
        {
            keys.Add(d.ToString());
        }

        for (var f = 1; f <= 12; f++)
        {
            keys.Add("F" + f);
        }

        keys.AddRange(
        [
            "Space", "Escape", "Enter", "Tab", "Backspace", "Left", "Right", "Up", "Down", "LeftShift", "RightShift",
            "LeftControl", "RightControl", "LeftAlt", "RightAlt", "PageUp", "PageDown", "Home", "End", "Insert", "Delete",
            "Minus", "Equal", "Comma", "Period", "Slash",
        ]);
        return [.. keys];
    }
}
