namespace Vantrilo.Engine.Services;

/// <summary>What the player may do while a full-screen video plays.</summary>
public enum VideoControls
{
    /// <summary>Play, pause and seek controls are shown.</summary>
    Full,
    Minimal,

    /// <summary>No controls; a tap ends the video.</summary>
    CancelOnInput,

    /// <summary>No controls, and input cannot cut the video short.</summary>
    Hidden,
}
