using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Mission.Actors;

namespace Vantrilo.WindowBench;

/// <summary>
/// One mission through the real window host, uncapped, the throttle fully open from the first
/// frame: frames a second over the frames after the warm-up, as a player flying it would see them.
/// </summary>
internal static class MissionRun
{
    /// <param name="withActors">false switches off the scenery's actors (soldiers, animals, hazards) to measure what they cost.</param>
    public static (double Fps, int Calls) Run(int mission, int warmup, int frames, bool withActors = true) => TimedSceneRun.Run(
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

            if (!withActors)
            {
                platform.CurrentScene?.Find($"Environment {mission}/{MissionActors.RootName}", includeInactive: true)?.SetActive(false);
            }
        },
        warmup,
        frames);
}
