using BenchmarkDotNet.Attributes;
using Vantrilo.Bench.Flow;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Demo;
using Vantrilo.Game.Scenes.BarrelDemo;

namespace Vantrilo.Bench.Demo;

/// <summary>
/// The barrel demo headless: a steady frame (the strobe, the panel, the slime's wobble), which
/// should allocate nothing, and a frame while both rough sequences walk the rows at once.
/// </summary>
[MemoryDiagnoser]
public class BarrelDemoBenchmarks
{
    private GameLoop _loop = null!;
    private DemoControls _demo = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = ScreenBenchmarks.NewLoop();
        _loop.Start(BarrelDemoScene.Name);
        for (var i = 0; i < 10; i++)
        {
            _loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        _demo = _loop.Platform.CurrentScene!.FindComponent<DemoControls>()!;
    }

    [Benchmark]
    public void SteadyFrame() => _loop.RunFrame(HeadlessHost.FrameSeconds);

    /// <summary>Both rough sequences started, then frames until the rows are done (about a hundred).</summary>
    [Benchmark]
    public int ReshapeEveryRow()
    {
        _demo.StartBending();
        _demo.StartFlat();
        var frames = 0;
        while (_loop.Platform.Sequences.Count > 0)
        {
            _loop.RunFrame(HeadlessHost.FrameSeconds);
            frames++;
        }

        return frames;
    }
}
