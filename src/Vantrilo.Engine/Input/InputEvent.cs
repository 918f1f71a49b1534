/*
 * Queued by InputFeed and applied in order by InputState; Scroll carries its amount in Position.X.
 */
using System.Numerics;

namespace Vantrilo.Engine.Input;

internal enum InputEventKind
{
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,
    KeyDown,
    KeyUp,
    Scroll,
}

internal readonly record struct InputEvent(InputEventKind Kind, int Id, Vector2 Position, string? Key);
