/*
 * Holds the engine's list of key names and the host's raylib table to one documented set. The
 * engine list is compared with the set and the host table with the engine list, so a name added in
 * only one place fails. The alias is needed because both classes are called KeyNames.
 */
using Raylib_cs;
using Vantrilo.Desktop.Input;
using GameKeys = Vantrilo.Engine.Input.KeyNames;

namespace Vantrilo.Desktop.Tests;

public sealed class KeyNamesTests
{
    [Fact]
    public void Every_documented_name_is_there_once_and_the_host_sends_each_from_its_own_key()
    {
        string[] documented =
        [
            "Space", "Escape", "Enter", "Tab", "Backspace", "Left", "Right", "Up", "Down",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "PageUp", "PageDown", "Home", "End", "Insert", "Delete", "Minus", "Equal", "Comma", "Period", "Slash",
            .. Enumerable.Range('A', 26).Select(c => ((char)c).ToString()),
            .. Enumerable.Range(0, 10).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            .. Enumerable.Range(1, 12).Select(f => "F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];

        // Sorting both sides makes the order irrelevant, but a missing, extra or repeated name
        // still fails.
        Assert.Equal(documented.Order(StringComparer.Ordinal), GameKeys.All.Order(StringComparer.Ordinal));
        // Nothing is sorted here, so the host table must also keep the engine list's order.
        Assert.Equal(GameKeys.All, KeyNames.All.Select(k => k.Name));
        Assert.Equal(KeyNames.All.Count, KeyNames.All.Select(k => k.Key).Distinct().Count());
        Assert.False(GameKeys.IsKnown("Return"));
    }

    /// <summary>
    /// The last row shows that a key outside the table gives null: the keypad's Enter is not
    /// treated as Enter.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, "A")]
    [InlineData(KeyboardKey.Z, "Z")]
    [InlineData(KeyboardKey.Zero, "0")]
    [InlineData(KeyboardKey.Nine, "9")]
    [InlineData(KeyboardKey.F12, "F12")]
    [InlineData(KeyboardKey.Escape, "Escape")]
    [InlineData(KeyboardKey.Enter, "Enter")]
    [InlineData(KeyboardKey.Slash, "Slash")]
    [InlineData(KeyboardKey.KpEnter, null)]
    public void Raylib_keys_get_the_game_names(KeyboardKey key, string? name) => Assert.Equal(name, KeyNames.NameOf(key));
}
