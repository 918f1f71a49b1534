using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The car game's sound switch in the store, in a key of its own: 0 = sound on, anything else = off.
/// The flight game keeps "sound" with the opposite sense (1 = on) and writes 1 every time its main
/// menu opens, which is the only way into the car game; reading that key here would have muted the
/// car game every time. A store that has no car key yet takes the flight game's current choice once
/// (muted there, muted here) and keeps it from then on; "sound" itself is never written here.
/// </summary>
public static class CarSoundSetting
{
    public const string Key = "DrivingSoundOff";

    /// <summary>The flight game's key, read only to seed <see cref="Key"/>.</summary>
    public const string FlightKey = "sound";

    public static bool IsOff(PreferencesStore store)
    {
        if (!store.TryGetKind(Key, out _))
        {
            var flightMuted = store.TryGetKind(FlightKey, out _) && store.GetInt(FlightKey) == 0;
            Set(store, flightMuted);
            return flightMuted;
        }

        return store.GetInt(Key) != 0;
    }

    public static void Set(PreferencesStore store, bool off) => store.SetInt(Key, off ? 1 : 0);
}
