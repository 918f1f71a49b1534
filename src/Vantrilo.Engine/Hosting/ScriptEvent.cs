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
}
