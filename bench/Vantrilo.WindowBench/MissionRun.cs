using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.WindowBench;

/// <summary>
/// One mission through the real window host, uncapped, the throttle fully open from the first
/// frame: frames a second over the frames after the warm-up, as a player flying it would see them.
/// </summary>
internal static class MissionRun
{
    public static (double Fps, int Calls) Run(int mission, int warmup, int frames) => SceneRun.Run(
        GamePlayScene.Name,
        platform =>
        {
            platform.Store.SetInt("level", mission);
            platform.Store.SetString("PlayerCar", $"Bomber{((mission - 1) % 4) + 1}");
        },
        platform =>
        {
            if (platform.CurrentScene?.Find("HUD/Throttle")?.GetComponent<UiSlider>() is { } throttle)
            {
                throttle.Value = 1f;
            }
        },
        warmup,
        frames);
}
