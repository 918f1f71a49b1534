namespace Vantrilo.Engine.Physics;

/// <summary>Where the large terrains of a scene's physics world came from.</summary>
internal enum GroundSource
{
    /// <summary>Built on the game thread with the rest of the scene's bodies (or no large terrain at all).</summary>
    Built,

    /// <summary>Made on a worker while the scene was built.</summary>
    MadeWhileBuilding,

    /// <summary>Made on a worker from the moment loading the scene again was asked for.</summary>
    MadeForReload,
}
