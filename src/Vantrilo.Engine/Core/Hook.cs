namespace Vantrilo.Engine.Core;

/// <summary>The moments at which the platform calls a component.</summary>
public enum Hook
{
    Created,
    Enabled,
    Disabled,
    SceneStart,
    Frame,
    PhysicsStep,
    LateFrame,
    GuiPass,
    ContactStart,
    ContactEnd,
    TriggerEnter,
    TriggerLeave,
    PointerPressed,
    PointerReleased,
    PointerLifted,
    PointerEntered,
    PointerLeft,
    Removed,
    Sequence,
    Message,
}
