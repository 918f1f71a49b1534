namespace Vantrilo.Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger touched down in this frame.</summary>
    Began,
    Moved,
    Stationary,

    /// <summary>The finger was lifted in this frame; the touch is gone next frame.</summary>
    Ended,

    /// <summary>The system took the touch away; it is gone next frame.</summary>
    Cancelled,
}
