using System.Globalization;
using Raylib_cs;
using GameKeys = Vantrilo.Engine.Input.KeyNames;

namespace Vantrilo.Desktop.Input;

/// <summary>
/// The Raylib key behind each of the game's key names (<see cref="GameKeys"/>), which the host
/// hands to the input feed. Digits are Raylib's Zero to Nine; every other name is the Raylib key's own.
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
        var keys = new (KeyboardKey, string)[GameKeys.All.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var name = GameKeys.All[i];
            keys[i] = (KeyOf(name), name);
        }

        return keys;
    }

    private static KeyboardKey KeyOf(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return KeyboardKey.Zero + int.Parse(name, CultureInfo.InvariantCulture);
        }

        // A name Raylib does not know fails here, at start-up, not silently at the first key press.
        return Enum.Parse<KeyboardKey>(name, ignoreCase: false);
    }
}
