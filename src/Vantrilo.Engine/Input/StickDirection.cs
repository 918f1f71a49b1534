namespace Vantrilo.Engine.Input;

/// <summary>A way the left stick can be pushed, for a button the stick holds.</summary>
public enum StickDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}
