using System.Numerics;

namespace Vantrilo.Engine.Hosting;

public enum ScriptEventKind
{
    Touch,
    Tap,
    TapUi,
    HoldUi,
    Key,
    Tilt,
    PadButton,
    PadAxis,
    Quit,
}

/// <summary>
/// One line of an input script. <see cref="Point"/> is a fraction of the screen with the origin at
/// the top left; <see cref="Text"/> holds the touch phase, the key's direction, or a UI path.
/// </summary>
public sealed record ScriptEvent(int Line, long Frame, ScriptEventKind Kind)
{
    public int TouchId { get; init; }

    public string Text { get; init; } = string.Empty;

    public string KeyName { get; init; } = string.Empty;

    public Vector2 Point { get; init; }

    public Vector3 Tilt { get; init; }

    public long Frames { get; init; }

    /// <summary>The gamepad button of a pad button line (its direction in <see cref="Text"/>).</summary>
    public Input.PadButton Button { get; init; }

    /// <summary>The gamepad axis of a pad axis line, and where it is set (<see cref="Value"/>).</summary>
    public Input.PadAxis Axis { get; init; }

    public float Value { get; init; }
}
