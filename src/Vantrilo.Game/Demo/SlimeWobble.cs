using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Demo;

/// <summary>
/// Keeps a blob of slime quivering: it squashes and stretches about the size it was built at,
/// sideways a little out of step with up and down, so it never looks like a pulse.
/// </summary>
public sealed class SlimeWobble : Component
{
    /// <summary>Share of the size the blob swells and sinks by.</summary>
    public float Amount = 0.06f;

    /// <summary>Wobbles a second.</summary>
    public float Rate = 1.1f;

    [NotCloned]
    private Vector3 _restScale;

    protected override void OnSceneStart() => _restScale = Placement.LocalScale;

    protected override void OnFrame()
    {
        var phase = Time.TimeSinceSceneLoad * Rate * 2f * MathF.PI;
        var squash = MathF.Sin(phase);
        var sway = MathF.Sin((phase * 0.63f) + 1.3f);
        Placement.LocalScale = _restScale * new Vector3(
            1f + (Amount * ((0.8f * squash) + (0.4f * sway))),
            1f - (Amount * 1.3f * squash),
            1f + (Amount * ((0.8f * squash) - (0.4f * sway))));
    }
}
