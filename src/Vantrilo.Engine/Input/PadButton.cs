namespace Vantrilo.Engine.Input;

/// <summary>A gamepad's buttons, named as on a common pad: the four face buttons, Start and Back, the d-pad, the shoulder buttons.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    Up,
    Down,
    Left,
    Right,
    LB,
    RB,
}
