using Vantrilo.Engine.Services;

namespace Vantrilo.Game.Mission;

/// <summary>The switch for the best run's ghost, kept in the store under a key of its own; on until the player turns it off.</summary>
public static class GhostSettings
{
    public const string Key = "GhostsOn";

    public static bool On(PreferencesStore store) => store.GetInt(Key, 1) != 0;

    public static void Set(PreferencesStore store, bool on)
    {
        store.SetInt(Key, on ? 1 : 0);
        store.Save();
    }
}
