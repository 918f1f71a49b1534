/*
 * Flies one mission on simulated key presses alone. Each frame a loop compares the airplane's
 * height with that of the next ring and holds W, S or neither, until the completion panel shows or
 * 3000 frames pass. The asserts then compare rings, unlocked level, coins and best time with what
 * the panel displays.
 */
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Tests.Scenes;

public class SmokeFlightTests
{
    [Fact]
    public void Holding_the_throttle_and_keeping_level_with_the_rings_flies_the_interim_route_to_the_end()
    {
        using var folder = new TempFolder();
        var m = new MissionSession(prefsFolder: folder.Path);
        var rings = m.Rings();

        // The throttle key held throughout; nose up or down (W, S) while more than a unit off the next ring's height.
        m.KeyDown("E");
        var held = string.Empty;
        for (var frame = 0; frame < 3000 && !m.Shown("HUD/LevelComplete"); frame++)
        {
            // RingsReached doubles as the index of the next ring; the clamp keeps it on the last
            // one once all are reached.
            var next = rings[Math.Min(GamePlayController.RingsReached, rings.Length - 1)];
            var below = next.Placement.Position.Y - m.Airplane.Placement.Position.Y;
            var want = below > 1f ? "W" : below < -1f ? "S" : string.Empty;
            if (want != held)
            {
                // Releasing the old key first keeps W and S from being down together.
                if (held.Length > 0)
                {
                    m.Platform.Feed.KeyUp(held);
                }

                if (want.Length > 0)
                {
                    m.Platform.Feed.KeyDown(want);
                }

                held = want;
            }

            m.Frames();
        }

        Assert.Equal(rings.Length, GamePlayController.RingsReached);
        Assert.True(m.Shown("HUD/LevelComplete"));
        Assert.True(m.Airplane.ActiveSelf);
        Assert.Equal(2, m.Store.GetInt("UnlockedLevel"));
        Assert.Equal(200, m.Store.GetInt("TOTALCOINS"));
        var best = m.Store.GetInt("BestTimeL1");
        // Two digits under a minute also make the "0:" texts below valid.
        Assert.InRange(best, 20, 40);
        Assert.Equal($"Your Time: 0:{best}", m.Text("HUD/LevelComplete/YourTime"));
        Assert.Equal($"Best Time: 0:{best}", m.Text("HUD/LevelComplete/BestTime"));
    }
}
