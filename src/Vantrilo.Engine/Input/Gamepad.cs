using System.Numerics;

namespace Vantrilo.Engine.Input;

/// <summary>
/// The first gamepad's sticks, triggers and face buttons as the host last read them; all zero while
/// none is connected. Sticks run from -1 to 1 (x to the right, y away from the player), triggers
/// from 0 (let go) to 1 (pressed fully).
/// </summary>
public readonly record struct Gamepad(
    bool Connected,
    Vector2 LeftStick,
    Vector2 RightStick,
    float LeftTrigger,
    float RightTrigger,
    bool South,
    bool East,
    bool West,
    bool North,
    bool Start);
