namespace Vantrilo.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the object's own +z, like the sun.</summary>
    Directional,

    /// <summary>Light from the object's position, fading out at its range.</summary>
    Point,
}
