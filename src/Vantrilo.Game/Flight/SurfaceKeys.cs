namespace Vantrilo.Game.Flight;

/// <summary>
/// The keys of the control surfaces. Z and X work the flaps and the rudder together; the brake
/// panels have B and N, clear of the flight keys.
/// </summary>
public static class SurfaceKeys
{
    public const string FlapsAndRudderOne = "Z";
    public const string FlapsAndRudderOther = "X";
    public const string BrakesOut = "B";
    public const string BrakesIn = "N";
}
