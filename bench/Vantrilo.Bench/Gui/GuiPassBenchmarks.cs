/*
 * Times a steady headless frame for two GUI scenes, each in its own loop with a single component
 * that draws in OnGuiPass. Hud places its controls by explicit rectangles, while Panel leaves the
 * placing to the layout calls. Setup runs both loops past their first frames and then presses a
 * finger on the HUD, so the benchmark methods have only to run the next frame.
 */
using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Bench.Gui;

/// <summary>
/// The cost of a steady frame whose GUI pass draws a heavy HUD (pictures, labels, a button and six
/// press-and-hold buttons, one of them held) and a laid-out panel of six buttons in a row.
/// </summary>
[MemoryDiagnoser]
public class GuiPassBenchmarks
{
    private GameLoop _hud = null!;
    private GameLoop _panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hud = NewLoop(scene => scene.Create("Hud").AddComponent<Hud>());
        _panel = NewLoop(scene => scene.Create("Panel").AddComponent<Panel>());

        // A finger held on one of the HUD's buttons, as in flight.
        _hud.Platform.Feed.TouchDown(0, new System.Numerics.Vector2(1150f, 500f));
        // Takes the touch going down outside the measurement. Nothing lifts the finger afterwards,
        // so the measured HUD frames run with it held.
        _hud.RunFrame(HeadlessHost.FrameSeconds);
    }

    [Benchmark(Baseline = true)]
    public void HelicopterHud() => _hud.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void LaidOutPanel() => _panel.RunFrame(HeadlessHost.FrameSeconds);

    private static GameLoop NewLoop(Action<Scene> build)
    {
        var platform = new Platform(TestPlatform.Options());
        platform.Scenes.Catalog.Register("Gui", build);
        var loop = new GameLoop(platform);
        loop.Start("Gui");
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }

    public sealed class Hud : Component
    {
        /// <summary>
        /// The styles are built once with the component, so a GUI pass creates none.
        /// </summary>
        private readonly GuiStyle _button = new("button");
        private readonly GuiStyle _labels = new("labels") { FontSize = 25 };

        protected override void OnGuiPass()
        {
            var gui = Platform.Gui;
            float w = Platform.Screen.Width, h = Platform.Screen.Height;
            gui.Button(Rect.FromFractions(0.9f, 0.01f, 0.07f, 0.1f, w, h), _button);
            gui.DrawPicture(Rect.FromFractions(0.45f, 0.001f, 0.15f, 0.1f, w, h), null);
            gui.DrawPicture(Rect.FromFractions(0.01f, 0.001f, 0.15f, 0.1f, w, h), null);
            // The texts are constants, which keeps string formatting out of the measured cost.
            gui.Label(Rect.FromFractions(0.47f, 0.029f, 0.2f, 0.022f, w, h), "Time  02:39", _labels);
            gui.DrawPicture(Rect.FromFractions(0.858f, 0.616f, 0.124f, 0.264f, w, h), null);
            // The held button: at 1280 by 720 it spans about x 1108 to 1249 and y 446 to 533,
            // which contains the touch at (1150, 500). Moving it means moving the touch in Setup
            // too.
            gui.RepeatButton(Rect.FromFractions(0.866f, 0.62f, 0.11f, 0.12f, w, h), _button);
            gui.RepeatButton(Rect.FromFractions(0.866f, 0.76f, 0.11f, 0.12f, w, h), _button);
            gui.RepeatButton(Rect.FromFractions(0.08f, 0.67f, 0.1f, 0.1f, w, h), _button);
            gui.RepeatButton(Rect.FromFractions(0.08f, 0.79f, 0.1f, 0.1f, w, h), _button);
            gui.RepeatButton(Rect.FromFractions(0.02f, 0.69f, 0.06f, 0.199f, w, h), _button);
            gui.RepeatButton(Rect.FromFractions(0.18f, 0.69f, 0.06f, 0.199f, w, h), _button);
            gui.Label(Rect.FromFractions(0.04f, 0.025f, 0.1f, 0.1f, w, h), "speed :6", _labels);
        }
    }

    public sealed class Panel : Component
    {
        protected override void OnGuiPass()
        {
            var gui = Platform.Gui;
            gui.BeginArea(new Rect(20f, 20f, 600f, 100f));
            // The row opens inside the area and has to be closed before it, so the two End calls
            // come in reverse order. The buttons between them pass no rectangle; their places come
            // from the layout.
            gui.BeginHorizontal("box");
            gui.Button("SET:\nNORMAL");
            gui.Button("SET:\nOPENED");
            gui.Button("SET:\nDEFORMED");
            gui.Button("SET:\nMASHED");
            gui.Button("TOGGLE:\nSLIME");
            gui.Button("TOGGLE:\nSTROBE");
            gui.EndHorizontal();
            gui.EndArea();
        }
    }
}
