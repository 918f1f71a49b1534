/*
 * Gives the base class opposite rates for its two keys, B at plus turnSpeed and N at minus.
 */
namespace Vantrilo.Game.Flight;

/// <summary>The brake panels.</summary>
public sealed class brakes : ControlSurface
{
    public override string FirstKey => SurfaceKeys.BrakesOut;

    public override string SecondKey => SurfaceKeys.BrakesIn;

    protected override float FirstRate => turnSpeed;

    protected override float SecondRate => -turnSpeed;

    protected override bool AboutRightAxis => true;
}
