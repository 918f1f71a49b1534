using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Bench.Core;

/// <summary>A steady headless frame of 50 emitters, each with about 120 particles alive, born and dying every frame: the pools allocate nothing.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        var platform = new Platform(TestPlatform.Options());
        platform.Scenes.Catalog.Register("Particles", scene =>
        {
            for (var i = 0; i < 50; i++)
            {
                var emitter = scene.Create("Dust " + i).AddComponent<ParticleEmitter>();
                emitter.Placement.Position = new Vector3(i * 4f, 0f, 0f);
                emitter.Capacity = 128;
                emitter.Rate = 120f;
                emitter.Lifetime = 1f;
                emitter.Velocity = new Vector3(0f, 2f, 0f);
                emitter.Spread = 30f;
                emitter.Radius = 0.5f;
                emitter.Gravity = new Vector3(0f, -1f, 0f);
            }
        });
        _loop = new GameLoop(platform);
        _loop.Start("Particles");

        // Two lifetimes in: the pools are as full as they get and every frame is like the next.
        for (var i = 0; i < 120; i++)
        {
            _loop.RunFrame(HeadlessHost.FrameSeconds);
        }
    }

    [Benchmark]
    public void FiftyEmitters() => _loop.RunFrame(HeadlessHost.FrameSeconds);
}
