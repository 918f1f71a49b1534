using System.Numerics;

namespace Vantrilo.Engine.Input;

/// <summary>One finger on the screen. The position is in pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;

    /// <summary>The position with the origin at the top left, as GUI rectangles use it.</summary>
    public Vector2 GuiPosition(int screenHeight) => new(Position.X, screenHeight - Position.Y);
}
