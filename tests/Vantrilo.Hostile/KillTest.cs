using System.Diagnostics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Hostile;

/// <summary>
/// A child process saves the store in a loop and is killed (SIGKILL) at a random moment, many
/// times over. After each kill the store must be the last save the child reported, or the one it
/// was making (done but not yet reported), whole; and the next child must start from it.
/// </summary>
public static class KillTest
{
    public static HostileReport Run(int kills, int seed, TextWriter? progress = null)
    {
        var report = new HostileReport("kill") { Counted = "saves" };
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("vantrilo-kill-").FullName;
        try
        {
            var known = 0;
            for (var k = 0; k < kills && report.Failures.Count < 5; k++)
            {
                // Every other child writes through the background writer.
                var (ready, lastSaved, bad) = KillOnce(folder, random.Next(1, 60), background: k % 2 == 1);
                report.Cases++;
                if (bad is not null)
                {
                    report.Fail($"kill {k}: the child said {bad}");
                    continue;
                }

                if (ready is { } start && start != known)
                {
                    report.Fail($"kill {k}: the child started from save {start}, the last known was {known}");
                }

                var log = new Log();
                var lines = new MemoryLogSink();
                log.Attach(lines);
                var store = new PreferencesStore(folder, log);
                var counter = store.GetInt(SaveLoop.CounterKey);
                var floor = lastSaved ?? ready ?? known;
                if (counter != floor && counter != floor + 1)
                {
                    report.Fail($"kill {k}: the store holds save {counter}, the child had reported {floor}");
                }
                else if (SaveLoop.Problem(store, counter) is { } problem)
                {
                    report.Fail($"kill {k}: {problem}");
                }
                else if (lines.Lines.Any())
                {
                    report.Fail($"kill {k}: reading after the kill said: {string.Join(" | ", lines.Lines)}");
                }

                store.Close();
                known = counter;
                if (k % 50 == 49)
                {
                    progress?.WriteLine($"  {k + 1} kills, at save {known} ({report.Elapsed.TotalSeconds:0.0} s)");
                }
            }

            var leftovers = Directory.GetFiles(folder, "*.tmp").Length;
            if (leftovers > 1)
            {
                // A kill mid-write may leave one temporary file; each start removes the ones before.
                report.Fail($"{leftovers} temporary files were left in the folder");
            }

            report.Frames = known;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return report;
    }

    /// <summary>Starts a saving child, lets it save for a while after it is ready, kills it; what it said.</summary>
    private static (int? Ready, int? LastSaved, string? Bad) KillOnce(string folder, int waitMilliseconds, bool background)
    {
        using var child = StartSaver(folder, background);
        int? ready = null;
        int? saved = null;
        string? bad = null;
        var readyLine = child.StandardOutput.ReadLine();
        if (readyLine is null || !readyLine.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.WaitForExit();
            return (null, null, readyLine ?? "nothing: " + child.StandardError.ReadToEnd());
        }

        ready = int.Parse(readyLine[6..], System.Globalization.CultureInfo.InvariantCulture);
        Thread.Sleep(waitMilliseconds);
        child.Kill();
        child.WaitForExit();
        // Every line written before the kill is still in the pipe.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                saved = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("BAD", StringComparison.Ordinal))
            {
                bad = line;
            }
        }

        return (ready, saved, bad);
    }

    /// <summary>A child process saving the store in <paramref name="folder"/> in a loop; its first line is "ready N".</summary>
    public static Process StartSaver(string folder, bool background) => Process.Start(ChildStart(folder, background))!;

    private static ProcessStartInfo ChildStart(string folder, bool background)
    {
        var self = typeof(KillTest).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder);
        if (background)
        {
            start.ArgumentList.Add("background");
        }

        return start;
    }
}
