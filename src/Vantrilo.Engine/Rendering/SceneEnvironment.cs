/*
 * Holds independent settings, each with a default, so setting one leaves the others as they were.
 */
namespace Vantrilo.Engine.Rendering;

/// <summary>The sky, ambient light and fog of a scene.</summary>
public sealed class SceneEnvironment
{
    public Color SkyTop { get; set; } = Color.FromHex("#3f7fd6");

    public Color SkyHorizon { get; set; } = Color.FromHex("#bcd8f2");

    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    public bool Fog { get; set; } = true;

    /// <summary>
    /// Starts equal to SkyHorizon; change both together to keep them matched.
    /// </summary>
    public Color FogColor { get; set; } = Color.FromHex("#bcd8f2");

    public float FogStart { get; set; } = 300f;

    public float FogEnd { get; set; } = 2500f;
}
