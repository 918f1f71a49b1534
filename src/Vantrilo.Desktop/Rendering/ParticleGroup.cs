using System.Numerics;
using Vantrilo.Engine.Rendering;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The live emitters of one material in this frame and, per camera, their particles as squares
/// turned to the camera, farthest first, in one merged buffer. Reused from frame to frame.
/// </summary>
internal sealed class ParticleGroup : IDisposable
{
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly MergedBatchPool _batches = new();
    private Sprite[] _sprites = new Sprite[256];
    private float[] _depths = new float[256];
    private int _count;

    public EngineMaterial Material { get; private set; } = null!;

    /// <summary>Mean depth of the particles built for the current camera, for ordering among transparent draws.</summary>
    public float Depth { get; private set; }

    public int SpriteCount => _count;

    public void Reset(EngineMaterial material)
    {
        Material = material;
        _emitters.Clear();
    }

    public void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    /// <summary>Gathers, sorts and builds the particles this camera sees; false when there are none.</summary>
    public bool Build(int cullingMask, in ViewVolume volume)
    {
        _count = 0;
        var viewer = volume.Position;
        var depthSum = 0f;
        for (var e = 0; e < _emitters.Count; e++)
        {
            var emitter = _emitters[e];
            if ((cullingMask & (1 << (emitter.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }

            var particles = emitter.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var progress = particles[i].Progress;
                var position = emitter.WorldPosition(particles[i]);
                var size = emitter.SizeAt(progress);
                if (size <= 0f || !volume.Sees(position, size))
                {
                    continue;
                }

                if (_count == _sprites.Length)
                {
                    Array.Resize(ref _sprites, _count * 2);
                    Array.Resize(ref _depths, _count * 2);
                }

                var depth = volume.DepthOf(position);
                depthSum += depth;

                // Farthest first: the sort is ascending, so the key is the negated depth.
                _depths[_count] = -depth;
                _sprites[_count++] = new Sprite(position, size * 0.5f, Colors.ToRaylib(emitter.ColorAt(progress)));
            }
        }

        if (_count == 0)
        {
            return false;
        }

        Depth = depthSum / _count;
        Array.Sort(_depths, _sprites, 0, _count);
        _batches.Reset();
        var batch = _batches.Next();
        for (var i = 0; i < _count; i++)
        {
            ref var sprite = ref _sprites[i];
            ParticleEmitter.Facing(sprite.Position, viewer, out var right, out var up);
            if (!batch.TryAddQuad(sprite.Position, right * sprite.HalfSize, up * sprite.HalfSize, sprite.Color))
            {
                batch = _batches.Next();
                batch.TryAddQuad(sprite.Position, right * sprite.HalfSize, up * sprite.HalfSize, sprite.Color);
            }
        }

        return true;
    }

    /// <summary>Draws what <see cref="Build"/> made; returns the draw calls.</summary>
    public int Draw(Raylib_cs.Material material)
    {
        for (var i = 0; i < _batches.Used; i++)
        {
            _batches[i].Draw(material);
        }

        return _batches.Used;
    }

    public void Dispose() => _batches.Dispose();

    private readonly record struct Sprite(Vector3 Position, float HalfSize, RlColor Color);
}
