namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The car game's sound switch as one process-wide flag: set from the "sound" key by the coin and
/// star bar and by the settings switch; every click of the car game plays only while it is set.
/// </summary>
public static class Sound
{
    public static bool is_Sound_On;
}
