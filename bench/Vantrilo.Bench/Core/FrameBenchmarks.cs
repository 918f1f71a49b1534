/*
 * Times one headless frame of two game loops, each on its own platform, so neither scene's state
 * reaches the other. Setup builds both through NewLoop, which registers the scene's builder,
 * starts it and runs it past its loading frames; the benchmark methods then only advance a loop
 * that is already running. With the empty scene as baseline, the difference is what 2,000 Spinner
 * objects add to a frame.
 */
using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Bench.Core;

/// <summary>The cost of one headless frame: the empty scene, and 2,000 objects each with a per-frame component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameLoop _empty = null!;
    private GameLoop _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = NewLoop(Game.Scenes.EmptyScene.Name, Game.Scenes.EmptyScene.Build);
        _busy = NewLoop("Busy", scene =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var obj = scene.Create("Spinner " + i);
                // Lays the objects out one unit apart in 40 rows of 50: number 123 stands at x 23,
                // z 2.
                obj.Placement.Position = new System.Numerics.Vector3(i % 50, 0f, i / 50);
                obj.AddComponent<Spinner>();
            }
        });
    }

    [Benchmark(Baseline = true)]
    public void Empty() => _empty.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void TwoThousandSpinners() => _busy.RunFrame(HeadlessHost.FrameSeconds);

    private static GameLoop NewLoop(string name, Action<Scene> build)
    {
        var platform = new Platform(TestPlatform.Options());
        platform.Scenes.Catalog.Register(name, build);
        var loop = new GameLoop(platform);
        loop.Start(name);

        // Past the load and the first starts: what is measured is a steady frame.
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }

    public sealed class Spinner : Component
    {
        protected override void OnFrame() => Placement.Rotate(0f, 1f, 0f);
    }
}
