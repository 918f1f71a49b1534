using System.Globalization;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.WindowBench;

/// <summary>
/// The per-scene table: every registered scene left to itself and every mission flown along its
/// recorded route, each run in a process of its own, the median of the rounds. Uncapped for frames
/// a second, at the automatic render scale (the default) and held at full scale (with the process's
/// processor time a frame, the steadier figure on a shared machine); capped at 60 for the frame-time percentiles, the allocation, the resident memory and
/// the load and retry; and the scene's opening view against the bare loop drawing the same culled
/// set (the cost ratio: the host's frame time over the bare loop's).
/// </summary>
internal static class SceneTable
{
    private const int Warmup = 60;

    public static int Run(string[] args, Func<string, string[], string> child)
    {
        var rounds = Option(args, "--rounds", 3);
        var frames = Option(args, "--frames", 1200);
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog);
        var rows = new List<(string Label, string Scene, int Mission)>();
        foreach (var name in catalog.Names)
        {
            if (name == GamePlayScene.Name)
            {
                for (var mission = 1; mission <= 6; mission++)
                {
                    rows.Add(($"mission {mission}", name, mission));
                }
            }
            else
            {
                rows.Add((name, name, 0));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"1280x720; missions along the recorded route ({frames} frames after {Warmup}), other scenes left alone (300 frames); median of {rounds}:"));
        Console.WriteLine("| scene | fps uncapped (auto scale) | fps at full scale (CPU ms/frame) | p50 ms capped | p99 ms capped | worst ms | B/frame (frames allocating) | resident MB | load ms | retry ms | calls host / bare | cost ratio |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (label, scene, mission) in rows)
        {
            if (only is not null && !label.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var measured = mission > 0 ? frames : 300;
            var uncapped = new List<SceneRun.Figures>();
            var full = new List<SceneRun.Figures>();
            var capped = new List<SceneRun.Figures>();
            var opening = new List<SceneRun.Figures>();
            var bare = new List<(double Fps, int Calls)>();
            var m = mission.ToString(CultureInfo.InvariantCulture);
            for (var round = 0; round < rounds; round++)
            {
                uncapped.Add(Scene(child, scene, m, "uncapped", Warmup, measured));
                full.Add(Scene(child, scene, m, "uncapped", Warmup, measured, "1"));
                capped.Add(Scene(child, scene, m, "capped", Warmup, measured));

                // The opening view, as the bare loop sees it (at full scale): the first second after the load, nothing touched.
                opening.Add(Scene(child, "-" + scene, m, "uncapped", 10, 120, "1"));
                var words = child("barescene", [scene, m]).Split(' ');
                bare.Add((double.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture)));
            }

            var fps = Median(uncapped.Select(f => f.Fps));
            var fullFps = Median(full.Select(f => f.Fps));
            var cpu = Median(full.Select(f => f.CpuMs));
            var p50 = Median(capped.Select(f => f.P50));
            var p99 = Median(capped.Select(f => f.P99));
            var worst = Median(capped.Select(f => f.Worst));
            var bytes = Median(capped.Select(f => f.BytesPerFrame));
            var allocating = Median(capped.Select(f => (double)f.AllocatingFrames));
            var resident = Median(capped.Select(f => (double)f.Resident)) / (1024 * 1024);
            var load = Median(capped.Select(f => f.LoadMs));
            var retry = Median(capped.Select(f => f.RetryMs));
            var openingFps = Median(opening.Select(f => f.Fps));
            var bareFps = Median(bare.Select(b => b.Fps));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {label} | {fps:F1} | {fullFps:F1} ({cpu:F0}) | {p50:F1} | {p99:F1} | {worst:F1} | {bytes:F0} ({allocating:F0}) | {resident:F0} | {load:F0} | {retry:F0} | {opening[0].Calls} / {bare[0].Calls} | {bareFps / openingFps:F2} |"));
        }

        return 0;
    }

    private static SceneRun.Figures Scene(Func<string, string[], string> child, string scene, string mission, string cap, int warmup, int frames, string? scale = null)
    {
        string[] arguments = [scene, mission, cap, warmup.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture)];
        var words = child("scene", scale is null ? arguments : [.. arguments, scale]).Split(' ');
        return SceneRun.Figures.Parse(words, 1);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
