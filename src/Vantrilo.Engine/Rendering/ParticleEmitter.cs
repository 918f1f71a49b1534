using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Rendering;

/// <summary>
/// Puffs of smoke, dust or sparks: small camera-facing squares of one material that are born at
/// the emitter, move, grow or shrink and change colour over their lifetime, then die. Particles
/// live in a fixed pool of <see cref="Capacity"/> (a steady frame allocates nothing; when the pool
/// is full new ones are not born) and advance with scaled time, so a paused game holds them.
/// The host draws every emitter of a material in one batch.
/// </summary>
public sealed class ParticleEmitter : Component
{
    [NotCloned]
    private Particle[]? _pool;

    [NotCloned]
    private int _count;

    [NotCloned]
    private float _owed;

    [NotCloned]
    private float _waited;

    [NotCloned]
    private bool _burstDone;

    [NotCloned]
    private RandomSource? _random;

    /// <summary>What the particles are drawn with; its colour is multiplied by the particle's.</summary>
    public Material? Material { get; set; }

    /// <summary>The most particles alive at once.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles born a second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }

    /// <summary>Whether the emitter goes on giving off particles at its <see cref="Rate"/>; those alive live on either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles born at once when the emitter starts (after <see cref="StartDelay"/>).</summary>
    public int StartBurst { get; set; }

    /// <summary>Seconds of scaled time before the first particle is born.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Width of a particle, in world units, at birth and at death.</summary>
    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>
    /// How the colour runs from start to end: 1 evenly, above 1 holding the start colour longer
    /// (2 fades as one minus the square of the particle's progress).
    /// </summary>
    public float ColorEase { get; set; } = 1f;

    /// <summary>Velocity at birth, world units a second, in the axes <see cref="VelocitySpace"/> names.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>
    /// <see cref="Space.Own"/>: <see cref="Velocity"/> turns with the emitter (a nozzle).
    /// <see cref="Space.World"/>: it keeps to the world's axes however the emitter is turned (smoke that rises).
    /// </summary>
    public Space VelocitySpace { get; set; } = Space.Own;

    /// <summary>Half-angle in degrees of the cone around <see cref="Velocity"/> the particles fly off in.</summary>
    public float Spread { get; set; }

    /// <summary>Radius of the ball around the emitter in which particles are born; 0 for its very centre.</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration in world axes, world units a second squared (dust falls, smoke rises).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>
    /// <see cref="Space.World"/>: a particle stays where it was born when the emitter moves (smoke
    /// trails). <see cref="Space.Own"/>: particles move with the emitter (a halo that follows it).
    /// </summary>
    public Space SimulationSpace { get; set; } = Space.World;

    /// <summary>Seed of the emitter's own random draws (spread and radius), added to the platform's seed.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Particles alive now.</summary>
    public int Count => _count;

    /// <summary>The live particles, in the emitter's <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _pool is null ? [] : _pool.AsSpan(0, _count);

    /// <summary>Gives off <paramref name="count"/> particles now, as far as the pool has room.</summary>
    public void Burst(int count)
    {
        var pool = Pool();
        for (var i = 0; i < count && _count < pool.Length; i++)
        {
            pool[_count++] = Spawn();
        }
    }

    /// <summary>Kills every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Where a live particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == Space.World ? particle.Position : Placement.TransformPoint(particle.Position);

    /// <summary>
    /// The axes of a particle's square turned to face a viewer, upright as far as it can be: its
    /// front (right crossed with up, as a placement's own axes) points at the viewer.
    /// </summary>
    public static void Facing(Vector3 position, Vector3 viewer, out Vector3 right, out Vector3 up)
    {
        var towards = viewer - position;
        var length = towards.Length();
        var front = length > 1e-6f ? towards / length : Vector3.UnitZ;
        right = Vector3.Cross(Vector3.UnitY, front);
        if (right.LengthSquared() < 1e-12f)
        {
            // Seen from straight above or below: any upright for the square will do.
            right = Vector3.Cross(Vector3.UnitZ, front);
        }

        right = Vector3.Normalize(right);
        up = Vector3.Cross(front, right);
    }

    public float SizeAt(float progress) => StartSize + ((EndSize - StartSize) * progress);

    public Color ColorAt(float progress) =>
        Color.Lerp(StartColor, EndColor, ColorEase == 1f ? progress : MathF.Pow(progress, MathF.Max(ColorEase, 1e-3f)));

    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    private void Advance(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        // Born first, then aged with the rest: a particle born this frame has lived through it.
        Emit(seconds);
        Age(seconds);
    }

    private void Emit(float seconds)
    {
        if (_waited < StartDelay)
        {
            _waited += seconds;
            if (_waited < StartDelay)
            {
                return;
            }
        }

        if (!_burstDone)
        {
            _burstDone = true;
            Burst(StartBurst);
        }

        if (Emitting && Rate > 0f)
        {
            _owed += Rate * seconds;
            var whole = (int)_owed;
            _owed -= whole;
            Burst(whole);
        }
    }

    private void Age(float seconds)
    {
        if (_pool is null)
        {
            return;
        }

        var gravity = SimulationSpace == Space.World ? Gravity : Placement.InverseTransformDirection(Gravity);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: the order of particles does not matter, the pool stays packed.
                p = _pool[--_count];
                continue;
            }

            p.Velocity += gravity * seconds;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    private Particle Spawn()
    {
        var velocity = Velocity;
        var offset = Vector3.Zero;
        if (Spread > 0f && velocity != Vector3.Zero)
        {
            velocity = InCone(velocity, Spread * MathF.PI / 180f);
        }

        if (Radius > 0f)
        {
            offset = InBall() * Radius;
        }

        var own = SimulationSpace == Space.Own;
        if (own && VelocitySpace == Space.World)
        {
            velocity = Placement.InverseTransformDirection(velocity);
        }
        else if (!own && VelocitySpace == Space.Own)
        {
            velocity = Placement.TransformDirection(velocity);
        }

        return new Particle
        {
            Position = own ? offset : Placement.Position + Placement.TransformDirection(offset),
            Velocity = velocity,
            Lifetime = MathF.Max(Lifetime, 1e-3f),
        };
    }

    private Vector3 InCone(Vector3 axis, float halfAngle)
    {
        var random = Random();
        var speed = axis.Length();
        var direction = axis / speed;

        // Even over the cone's cap: cos of the angle off the axis is drawn evenly between cos(half) and 1.
        var cos = 1f - (random.Value * (1f - MathF.Cos(MathF.Min(halfAngle, MathF.PI))));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var turn = random.Value * MathF.Tau;
        var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(direction, side);
        return ((direction * cos) + (((side * MathF.Cos(turn)) + (other * MathF.Sin(turn))) * sin)) * speed;
    }

    private Vector3 InBall()
    {
        var random = Random();
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    private Particle[] Pool()
    {
        var capacity = Math.Max(Capacity, 0);
        if (_pool is null || _pool.Length != capacity)
        {
            var pool = new Particle[capacity];
            _count = Math.Min(_count, capacity);
            _pool?.AsSpan(0, _count).CopyTo(pool);
            _pool = pool;
        }

        return _pool;
    }

    // Its own draws, so emitters do not shift the game's random sequence.
    private RandomSource Random() => _random ??= new RandomSource(Platform.Random.Seed + Seed);
}
