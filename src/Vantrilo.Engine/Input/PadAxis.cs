namespace Vantrilo.Engine.Input;

/// <summary>
/// A gamepad's axes: the sticks from -1 to 1 (x positive to the right, y positive pushed away from
/// the player) and the triggers from 0 (let go) to 1 (pulled all the way).
/// </summary>
public enum PadAxis
{
    LX,
    LY,
    RX,
    RY,
    LT,
    RT,
}
