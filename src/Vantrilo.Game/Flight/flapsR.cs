/*
 * Shares its keys and axis choice with flapsL but swaps the rate signs, so one key drives the two
 * flaps oppositely.
 */
namespace Vantrilo.Game.Flight;

/// <summary>The right flap, turning against the left one.</summary>
public sealed class flapsR : ControlSurface
{
    public override string FirstKey => SurfaceKeys.FlapsAndRudderOne;

    public override string SecondKey => SurfaceKeys.FlapsAndRudderOther;

    protected override float FirstRate => turnSpeed;

    protected override float SecondRate => -turnSpeed;

    protected override bool AboutRightAxis => true;
}
