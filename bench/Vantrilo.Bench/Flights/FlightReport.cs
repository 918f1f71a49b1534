using System.Diagnostics;
using System.Globalization;

namespace Vantrilo.Bench.Flights;

/// <summary>
/// Flies each mission's recorded route headless, three times in one process: the first flight
/// (cold: code compiled, caches filled on the way) and the later ones (a retry's flight). Reports
/// the load (the scene built and its first frame), the retry after it (unloaded and built again), the time a frame takes, the managed bytes a frame
/// allocates on the main thread and the frames that allocate at all, for each.
/// `dotnet run -c Release --project bench/Vantrilo.Bench -- flights [MISSION] [--list]` (--list names every frame that allocates).
/// </summary>
public static class FlightReport
{
    private const int Flights = 3;

    /// <summary>Frames after a load that may still fill caches (the first frame's layout, the first ring).</summary>
    private const int Settle = 10;

    private static bool _listFrames;

    public static int Run(string[] args)
    {
        _listFrames = args.Contains("--list");
        using var probe = _listFrames ? new AllocationProbe() : null;
        args = [.. args.Where(a => a != "--list")];
        var missions = args.Length > 1 ? [int.Parse(args[1], CultureInfo.InvariantCulture)] : Enumerable.Range(1, 6).ToArray();
        Console.WriteLine("Each mission along its recorded route, headless (1/60 s a frame), 1280x720:");
        Console.WriteLine("  mission flight  load ms retry ms  frames  us/frame  B/frame  allocating frames (max B)");
        foreach (var mission in missions)
        {
            for (var flight = 1; flight <= Flights; flight++)
            {
                var result = Fly(mission);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {mission,7} {flight,6} {result.LoadMs,8:F1} {result.RetryMs,8:F1} {result.Frames,7} {result.MicrosPerFrame,9:F1} {result.BytesPerFrame,8:F1}  {result.AllocatingFrames} ({result.MaxBytes})"));
            }
        }

        return 0;
    }

    private static Result Fly(int mission)
    {
        var flight = RecordedFlight.Start(mission);
        try
        {
            var load = Stopwatch.StartNew();
            flight.Frame();
            var loadMs = load.Elapsed.TotalMilliseconds;
            for (var i = 0; i < Settle; i++)
            {
                flight.Frame();
            }

            var frames = 0;
            var allocating = 0;
            long maxBytes = 0;
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            while (!flight.Finished)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                flight.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                if (bytes > 0)
                {
                    if (_listFrames)
                    {
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    frame {flight.Session.Platform.Time.FrameCount}: {bytes} B"));
                    }

                    allocating++;
                    maxBytes = Math.Max(maxBytes, bytes);
                }
            }

            var elapsed = clock.Elapsed;
            var total = GC.GetAllocatedBytesForCurrentThread() - startBytes;

            // A retry: the flown scene unloaded and the mission built again, up to its first frame.
            var retry = Stopwatch.StartNew();
            flight.Retry();
            var retryMs = retry.Elapsed.TotalMilliseconds;
            return new Result(loadMs, retryMs, frames, elapsed.TotalMilliseconds * 1000 / frames, total / (double)frames, allocating, maxBytes);
        }
        finally
        {
            flight.End();
        }
    }

    private readonly record struct Result(double LoadMs, double RetryMs, int Frames, double MicrosPerFrame, double BytesPerFrame, int AllocatingFrames, long MaxBytes);
}
