namespace Vantrilo.WindowBench;

/// <summary>
/// One helicopter level through the real window host, uncapped: the engine key and the forward
/// button's key held from the first frame, so it lifts off and flies on over the level; frames a
/// second over the frames after the warm-up.
/// </summary>
internal static class HeliLevelRun
{
    public static (double Fps, int Calls) Run(string level, int warmup, int frames) => TimedSceneRun.Run(
        level,
        _ => { },
        platform =>
        {
            platform.Feed.KeyDown("Space");
            platform.Feed.KeyDown("Up");
        },
        warmup,
        frames);
}
