using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.Hostile;

/// <summary>The monkey over every registered scene, and over every mission of the mission scene (through the "level" key).</summary>
public static class MonkeyTest
{
    public const int Missions = 6;

    /// <param name="only">A scene name to run alone, or null for all.</param>
    /// <param name="extraScenes">Scenes registered beside the game's (test fixtures).</param>
    public static HostileReport Run(int framesPerScene, int seed, string? only = null, TextWriter? progress = null, Action<Vantrilo.Engine.Core.SceneCatalog>? extraScenes = null)
    {
        var report = new HostileReport("monkey");
        foreach (var scene in Monkey.Scenes(extraScenes))
        {
            if (only is not null && scene != only)
            {
                continue;
            }

            var levels = scene == GamePlayScene.Name ? Enumerable.Range(1, Missions) : [0];
            foreach (var level in levels)
            {
                var runSeed = RunSeed(seed, scene, level);
                var failuresBefore = report.Failures.Count;
                new Monkey(scene, level, runSeed, report, extraScenes).Run(framesPerScene);
                report.Cases++;
                progress?.WriteLine($"  {scene}{(level > 0 ? " level " + level : string.Empty)}: {(report.Failures.Count == failuresBefore ? "ok" : "FAILED")} ({report.Elapsed.TotalSeconds:0.0} s)");
            }
        }

        return report;
    }

    /// <summary>The same seed for the same scene and mission in every process (string hashes are not).</summary>
    public static int RunSeed(int seed, string scene, int level)
    {
        var hash = (uint)seed * 2654435761u;
        foreach (var c in scene)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)((hash ^ (uint)level * 40503u) & int.MaxValue);
    }
}
