using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Demo;

/// <summary>
/// Makes a lamp's bulb glow as bright as the light it stands for, so a strobing light is seen
/// flashing and not only the surfaces it reaches. Runs after the frame, once the light is set.
/// </summary>
public sealed class LightGlow : Component
{
    public Light Source = null!;

    /// <summary>The bulb's own material (not shared with anything that should stay dark).</summary>
    public Material Bulb = null!;

    /// <summary>The bulb's glow at <see cref="FullIntensity"/>.</summary>
    public Color Glow = Color.Green;

    public float FullIntensity = 0.25f;

    /// <summary>What the bulb keeps when the light is out, so it reads as a lamp.</summary>
    public float Floor = 0.08f;

    protected override void OnLateFrame()
    {
        var share = FullIntensity > 0f ? Math.Clamp(Source.Intensity / FullIntensity, 0f, 1f) : 0f;
        var k = Floor + ((1f - Floor) * share);
        Bulb.Emission = new Color(Glow.R * k, Glow.G * k, Glow.B * k);
    }
}
