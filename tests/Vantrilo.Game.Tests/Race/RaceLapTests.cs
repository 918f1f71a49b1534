/*
 * Lets TestDriver take the car round each level's track line until LapTime records a lap, then
 * checks the distance, the pickups, the score and that the car is still upright.
 */
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Race;
using Xunit.Abstractions;

namespace Vantrilo.Game.Tests.Race;

public class RaceLapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(RaceScene.Level1)]
    [InlineData(RaceScene.Level2)]
    public void A_driver_on_the_keys_alone_drives_a_lap_collecting_pickups_and_the_lap_time_is_kept(string level)
    {
        var race = new RaceSession(level);
        var layout = level == RaceScene.Level1 ? TrackLayout.Level1 : TrackLayout.Level2;
        var driver = new TestDriver(race, RaceScene.Line(layout));
        var lap = race.Scene.Find("Track/LapTrigger")!.GetComponent<LapTime>()!;
        var player = race.Car.GetComponent<PlayerController>()!;

        // Stops at the first recorded lap, or gives up after 9000 frames.
        driver.Drive(60 * 150, () => lap.Lastlap > 0);
        output.WriteLine($"laps {driver.Laps:F2}, last lap {lap.Lastlap} s, pickups {player.Counter}, at {race.Position}");

        Assert.True(lap.Lastlap > 0, $"no lap completed; driven {driver.Laps:F2} laps, at {race.Position}");
        Assert.InRange(driver.Laps, 0.95f, 1.2f);
        Assert.True(player.Counter >= 3, $"only {player.Counter} pickups");
        // Each pickup is worth 120, so three must read SCORE: 360.
        Assert.Equal($"SCORE: {player.Counter * 120}", player.ScoreText!.Text);
        Assert.Equal(player.Counter, BatteryCollect.charge);
        // An up vector above 0.95 means a tilt of less than about 18 degrees.
        Assert.True(race.Car.Placement.Up.Y > 0.95f);
    }
}
