using System.Numerics;

namespace Vantrilo.Engine.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>: where it is (in the world, or in the
/// emitter's own axes when it simulates in its own space), how it moves and how old it is.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
