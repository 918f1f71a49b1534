using System.Diagnostics;

namespace Vantrilo.Hostile;

/// <summary>What one hostile run did and what went wrong: counted cases, frames or kills, the faults found and the time taken.</summary>
public sealed class HostileReport(string name)
{
    private const int FailuresShown = 20;

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public string Name { get; } = name;

    public int Cases { get; set; }

    public long Frames { get; set; }

    /// <summary>What <see cref="Frames"/> counts ("frames", or "saves" for the kill test).</summary>
    public string Counted { get; init; } = "frames";

    public List<string> Failures { get; } = [];

    /// <summary>Things worth a look that are no failure (a component that threw inside the loop and was logged).</summary>
    public SortedSet<string> Notes { get; } = new(StringComparer.Ordinal);

    /// <summary>Frames spent in each scene (where the monkey's play led).</summary>
    public SortedDictionary<string, long> FramesIn { get; } = new(StringComparer.Ordinal);

    public TimeSpan Elapsed => _clock.Elapsed;

    public bool Passed => Failures.Count == 0;

    public void Fail(string what) => Failures.Add(what);

    public string Summary()
    {
        var lines = new List<string>
        {
            $"{Name}: {Cases} cases{(Frames > 0 ? $", {Frames} {Counted}" : string.Empty)}, {Failures.Count} failures, {Elapsed.TotalSeconds:0.0} s",
        };
        if (FramesIn.Count > 0)
        {
            lines.Add("  frames in: " + string.Join(", ", FramesIn.Select(f => $"{f.Key} {f.Value}")));
        }

        lines.AddRange(Failures.Take(FailuresShown).Select(f => "  FAIL " + f));
        if (Failures.Count > FailuresShown)
        {
            lines.Add($"  ... and {Failures.Count - FailuresShown} more");
        }

        lines.AddRange(Notes.Take(FailuresShown).Select(n => "  note " + n));
        return string.Join(Environment.NewLine, lines);
    }
}
