/*
 * Runs the seeded random player over the catalog's scenes and over two deliberately broken ones.
 * The first test expects no failure, the second exactly one with the right wording.
 */
namespace Vantrilo.Hostile.Tests;

[Collection(GameStaticsCollection.Name)]
public class MonkeyTests
{
    /// <summary>Frames of seeded random play per scene and mission here; the command runs 100,000.</summary>
    private const int FramesPerScene = 3000;

    [Fact]
    public void Every_scene_and_every_mission_survives_seeded_random_play()
    {
        var report = MonkeyTest.Run(FramesPerScene, seed: 1);

        Assert.True(report.Passed, report.Summary());
        // One scene counts once per mission and the others once: 5 scenes with 4 missions make 8
        // cases.
        Assert.Equal(Monkey.Scenes().Count + MonkeyTest.Missions - 1, report.Cases);
    }

    [Theory]
    [InlineData(RunawayFixture.NaNScene, "stands at")]
    [InlineData(RunawayFixture.SpawnerScene, "objects (it began with")]
    public void The_monkey_finds_a_placement_at_NaN_and_objects_without_end(string scene, string found)
    {
        var report = new HostileReport("fixture");

        new Monkey(scene, 0, seed: 3, report, RunawayFixture.Register).Run(2000);

        Assert.Contains(found, Assert.Single(report.Failures));
    }
}
