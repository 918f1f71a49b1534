/*
 * Uses the same keys and rate signs as flapsR, but answers false for the right axis, which the
 * flaps turn about.
 */
namespace Vantrilo.Game.Flight;

/// <summary>The rudder, swinging with the flaps' keys.</summary>
public sealed class rudder : ControlSurface
{
    public override string FirstKey => SurfaceKeys.FlapsAndRudderOne;

    public override string SecondKey => SurfaceKeys.FlapsAndRudderOther;

    protected override float FirstRate => turnSpeed;

    protected override float SecondRate => -turnSpeed;

    protected override bool AboutRightAxis => false;
}
