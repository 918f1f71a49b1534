/*
 * Z turns this flap at minus turnSpeed and X at plus, the reverse of flapsR on the same keys.
 */
namespace Vantrilo.Game.Flight;

/// <summary>The left flap.</summary>
public sealed class flapsL : ControlSurface
{
    public override string FirstKey => SurfaceKeys.FlapsAndRudderOne;

    public override string SecondKey => SurfaceKeys.FlapsAndRudderOther;

    protected override float FirstRate => -turnSpeed;

    protected override float SecondRate => turnSpeed;

    protected override bool AboutRightAxis => true;
}
