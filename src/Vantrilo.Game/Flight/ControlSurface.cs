using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flight;

/// <summary>
/// A movable part of the airplane model (flap, rudder, brake panel) that turns about one of its own
/// axes while one of its two keys is held: no end stop, no return to neutral. The flight model
/// neither reads nor drives it.
/// </summary>
public abstract class ControlSurface : Component
{
    public int turnSpeed = 50;

    /// <summary>The key that turns by <see cref="FirstRate"/>, and the one that turns by <see cref="SecondRate"/>.</summary>
    public abstract string FirstKey { get; }

    public abstract string SecondKey { get; }

    /// <summary>Degrees per second for the first key, signed from <see cref="turnSpeed"/>.</summary>
    protected abstract float FirstRate { get; }

    protected abstract float SecondRate { get; }

    /// <summary>The own axis turned about: right (true) or up (false).</summary>
    protected abstract bool AboutRightAxis { get; }

    protected override void OnFrame()
    {
        var input = Platform.Input;
        if (input.GetKey(FirstKey))
        {
            Turn(FirstRate);
        }

        if (input.GetKey(SecondKey))
        {
            Turn(SecondRate);
        }
    }

    private void Turn(float degreesPerSecond)
    {
        var axis = AboutRightAxis ? Placement.Right : Placement.Up;
        Placement.RotateAround(Placement.Position, axis, Time.DeltaTime * degreesPerSecond);
    }
}
