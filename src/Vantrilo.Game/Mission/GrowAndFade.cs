using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Mission;

/// <summary>
/// A puff of an explosion: after its delay it swells from <see cref="StartScale"/> to
/// <see cref="EndScale"/>, drifts upward and fades out over <see cref="Duration"/> seconds of scaled
/// time, then stays hidden. Each puff fades its own copy of the material.
/// </summary>
public sealed class GrowAndFade : Component
{
    public float Delay;
    public float Duration = 1f;
    public float StartScale = 1f;
    public float EndScale = 4f;

    /// <summary>Upward drift, world units per second.</summary>
    public float Rise;

    [NotCloned]
    private float _age;

    [NotCloned]
    private MeshRenderer? _renderer;

    [NotCloned]
    private Material? _material;

    [NotCloned]
    private float _startAlpha;

    /// <summary>How far through its life the puff is, 0 to 1.</summary>
    public float Progress => Duration > 0f ? Math.Clamp((_age - Delay) / Duration, 0f, 1f) : 1f;

    protected override void OnSceneStart()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.Material is { } shared)
        {
            _material = shared.Copy();
            _startAlpha = shared.Color.A;
            _renderer.Material = _material;
        }

        Apply();
    }

    protected override void OnFrame()
    {
        var seconds = Time.DeltaTime;
        _age += seconds;
        if (_age > Delay && Rise != 0f)
        {
            Placement.Translate(new Vector3(0f, Rise * seconds, 0f), Space.World);
        }

        Apply();
    }

    private void Apply()
    {
        var started = _age >= Delay;
        var t = Progress;
        if (_renderer is not null)
        {
            _renderer.Enabled = started && t < 1f;
        }

        Placement.LocalScale = Vector3.One * (StartScale + ((EndScale - StartScale) * t));
        if (_material is not null)
        {
            var c = _material.Color;
            _material.Color = c with { A = _startAlpha * (1f - (t * t)) };
        }
    }
}
