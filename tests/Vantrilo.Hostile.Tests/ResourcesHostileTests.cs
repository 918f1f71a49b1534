/*
 * Runs the whole set of resource damages and shows the report's summary if anything failed.
 */
namespace Vantrilo.Hostile.Tests;

[Collection(GameStaticsCollection.Name)]
public class ResourcesHostileTests
{
    [Fact]
    public void Every_scene_builds_and_runs_with_each_kind_of_resource_damaged_or_gone()
    {
        var report = DamagedResources.Run();

        Assert.True(report.Passed, report.Summary());
    }
}
