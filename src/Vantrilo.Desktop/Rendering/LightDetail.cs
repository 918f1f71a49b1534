namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// How much of its lighting a program works out per pixel. A software renderer runs every line of a
/// program for every pixel, conditions and loops that do nothing included, so each step up is a
/// program of its own, drawn only where it shows.
/// </summary>
internal enum LightDetail
{
    /// <summary>Ambient, directional light and fog per vertex: what most of a view needs.</summary>
    Vertex,

    /// <summary>Point lights per pixel as well: what a point light reaches.</summary>
    PointLights,

    /// <summary>Point lights and highlights per pixel: glossy materials.</summary>
    Glossy,
}
