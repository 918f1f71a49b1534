using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// A mission flown along the test pilot's recorded touches (the benchmark's routes): once under
/// way, a steady frame allocates nothing on the game's thread. Events may (a ring passed, a contact
/// handed to the components), so the check is that allocating frames stay rare and small: what a
/// cost paid in every frame (a delegate made per frame, a sequence started per frame) breaks at once.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Frames_along_the_recorded_route_allocate_only_at_events(int mission)
    {
        using var run = FlightSession.Start(mission);
        var session = run.Session;

        // The recording's first touch is in frame 2: the one frame the start ran is before it.
        session.Script(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Flights", $"mission{mission}.input")));

        // Under way: the first rings passed, the clock's texts and the physics' tables grown.
        session.Frames(599);
        var ringsBefore = GamePlayController.RingsReached;
        const int Frames = 1800;
        var allocating = new List<string>();
        long total = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                total += bytes;
                allocating.Add($"frame {session.Platform.Time.FrameCount}: {bytes} B");
            }
        }

        var passed = GamePlayController.RingsReached - ringsBefore;
        Assert.True(passed >= 3, $"only {passed} rings passed: the recorded route no longer flies this mission");
        Assert.True(allocating.Count < Frames / 20, $"{allocating.Count} of {Frames} frames allocated: {string.Join(", ", allocating.Take(10))}");
        Assert.True(total < Frames * 8, $"{total} B in {Frames} frames: {string.Join(", ", allocating.Take(10))}");
    }

    /// <summary>
    /// Long stretches of the routes, rings passed on the way (their triggers, the bell, the ring
    /// switched off and taken out of the physics, the counter's text), with the terrain, scenery,
    /// actors, HUD and clock: not one byte, in any frame. The first 10 s are left out, as the
    /// start's caches are made there (and the first ring a process passes fills a few of Jitter's
    /// and the runtime's own); so is the end, where the mission's completion writes the best time
    /// and the ghost. The largest missions' first seconds are flown too, from the first frame the
    /// window bench measures: the physics' bookkeeping of their scenery settles there.
    /// </summary>
    [Theory]
    [InlineData(2, 700, 4800, 10)]
    [InlineData(3, 600, 1600, 0)]
    [InlineData(6, 600, 1650, 0)]
    [InlineData(2, 61, 400, 0)]
    [InlineData(5, 61, 400, 0)]
    public void A_stretch_of_flight_allocates_nothing_at_all(int mission, int from, int to, int rings)
    {
        using var run = FlightSession.Start(mission);
        var session = run.Session;
        session.Script(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Flights", $"mission{mission}.input")));
        session.Frames(from - 1);
        var start = session.Platform.Scenes.Current;
        var ringsBefore = GamePlayController.RingsReached;
        var allocating = new List<string>();
        while (session.Platform.Time.FrameCount < to)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add($"frame {session.Platform.Time.FrameCount}: {bytes} B");
            }
        }

        Assert.Same(start, session.Platform.Scenes.Current);
        Assert.True(GamePlayController.RingsReached - ringsBefore >= rings, $"{GamePlayController.RingsReached - ringsBefore} rings passed: the recorded route no longer flies this stretch");
        Assert.False(CanvasController.isPaused);
        Assert.True(allocating.Count == 0, $"{allocating.Count} frames allocated: {string.Join(", ", allocating.Take(10))}");
    }
}
