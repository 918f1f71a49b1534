using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// A puff of dust or sparkle: swells from its start size to its end size and drifts up over its
/// life. It keeps the shared material, so a cloud of puffs draws in one batch; its removal is left
/// to the timer beside it.
/// </summary>
public sealed class Puff : Component
{
    public float Life = 0.8f;
    public float StartScale = 0.4f;
    public float EndScale = 1.6f;
    public float Rise = 0.8f;

    /// <summary>Sideways drift, world units per second, drawn once per puff.</summary>
    public float Spread = 0.6f;

    [NotCloned]
    private float _age;

    [NotCloned]
    private Vector3 _drift;

    protected override void OnSceneStart()
    {
        var random = Platform.Random;
        _drift = new Vector3(random.Range(-Spread, Spread), Rise, random.Range(-Spread, Spread));
        Placement.LocalScale = new Vector3(StartScale);
    }

    protected override void OnFrame()
    {
        var step = Time.DeltaTime;
        _age += step;
        var t = Math.Clamp(_age / Life, 0f, 1f);
        Placement.LocalScale = new Vector3(StartScale + ((EndScale - StartScale) * t));
        Placement.Translate(_drift * step, Space.World);
    }
}
