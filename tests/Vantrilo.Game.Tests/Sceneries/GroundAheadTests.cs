/*
 * Checks ground prepared before its scene against ground the scene makes for itself. HeightGrid
 * and SceneryCache are tested directly, for the heights they give and for sharing one sampling
 * between threads. The mission tests go through Terrain, which changes the stored level between
 * the request for the play scene and the frame after it, then copies the collider's heights. The
 * look test goes through Looks, which lays the same small landscape under a prepared key and under
 * a fresh one so the meshes can be compared. The keys carry a new Guid, so no entry left by
 * another test can answer for them.
 */
using System.Numerics;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Tests.Sceneries;

/// <summary>Ground sampled ahead of a load, on other threads: the same ground, once, and the one the load wants.</summary>
public class GroundAheadTests
{
    /// <summary>
    /// The comparisons rest on this giving the same height for the same x and z, whichever thread
    /// asks. The last term tilts the ground by 1 unit for every 100 along x.
    /// </summary>
    private static float Hills(float x, float z) => 40f + (30f * Noise.Fractal(x / 300f, z / 300f, 3, 7)) + (0.01f * x);

    /// <summary>
    /// The two cases differ widely in size: 200 at 20 is 10 spacings along x, while 3000 at 10 is
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(200f, 20f)]
    [InlineData(3000f, 10f)]
    public void A_grid_sampled_side_by_side_holds_what_a_walk_row_by_row_gives(float size, float spacing)
    {
        var grid = HeightGrid.Sample(new Vector2(120f, -40f), size, size * 0.8f, spacing, Hills);

        for (var z = 0; z < grid.CountZ; z++)
        {
            for (var x = 0; x < grid.CountX; x++)
            {
                // Equality below is exact, without a tolerance, so the sample point is worked out
                // from the grid's own minimum and a whole number of spacings; adding up spacings
                // step by step could round differently.
                var expected = Hills(grid.MinX + (x * spacing), grid.MinZ + (z * spacing));
                // Heights are stored row by row along x: with CountX 11, the point x 3, z 2 is at
                // index 25.
                Assert.Equal(expected, grid.Heights[(z * grid.CountX) + x]);
            }
        }
    }

    [Fact]
    public async Task A_grid_asked_for_from_two_threads_at_once_is_sampled_once_and_shared()
    {
        var key = $"ahead test {Guid.NewGuid():N}";
        var samplings = 0;
        using var started = new ManualResetEventSlim();
        HeightGrid Slow()
        {
            Interlocked.Increment(ref samplings);
            started.Set();
            // Keeps the first sampling busy long enough for the second request to arrive while it
            // runs.
            Thread.Sleep(100);
            return HeightGrid.Sample(Vector2.Zero, 100f, 100f, 10f, Hills);
        }

        var ahead = Task.Run(() => SceneryCache.Grid(key, Slow));
        // Without this wait the second request could come first, and the two would not overlap as
        // intended.
        started.Wait();
        var load = SceneryCache.Grid(key, Slow);

        // Awaiting the task also ends its work before the counter is read below.
        Assert.Same(await ahead, load);
        Assert.Equal(1, samplings);
    }

    [Fact]
    public void A_level_changed_after_the_load_was_asked_for_gets_its_own_ground()
    {
        var straight = Terrain(storedAtRequest: 3, storedAtBuild: 3, out _);
        var other = Terrain(storedAtRequest: 2, storedAtBuild: 2, out _);

        // Mission 2's ground is sampled ahead; the store then names mission 3 before the build.
        var changed = Terrain(storedAtRequest: 2, storedAtBuild: 3, out var session);

        Assert.Equal(straight, changed);
        // Shows that the two missions' grounds differ, without which the equality above would
        // prove nothing.
        Assert.NotEqual(other, changed);
        Assert.Null(session.Scene.Find("Environment 2/Terrain", includeInactive: true));
    }

    [Fact]
    public void A_level_that_names_no_mission_prepares_nothing_and_the_first_is_laid()
    {
        // Task.CompletedTask is one shared instance, so being the same object means that no work
        // was started, not merely that it finished quickly.
        Assert.Same(Task.CompletedTask, MissionGroundAhead.Prepare(0));
        Assert.Same(Task.CompletedTask, MissionGroundAhead.Prepare(99));

        // No environment carries the number 0, so the one expected in its place is named outright.
        var heights = Terrain(storedAtRequest: 0, storedAtBuild: 0, out var session, environment: 1);

        Assert.NotEmpty(heights);
        Assert.DoesNotContain(session.Log.Lines, l => l.Contains(" failed:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_look_cut_ahead_is_the_look_a_build_cuts_for_itself()
    {
        string[] names = ["Grass", "Rock"];
        static string? Cover(TerrainCell cell) => cell.Slope > 0.5f ? "Rock" : "Grass";
        var ahead = $"ahead look {Guid.NewGuid():N}";
        // Area, spacing, surround and the order of the names repeat what Looks passes to Lay, so
        // both describe one landscape.
        Landscape.Prepare(ahead, Hills, new Vector2(-400f, -400f), new Vector2(400f, 400f), 20f, names, Cover, surround: 2400f, surroundSpacing: 120f);

        var prepared = Looks(ahead, Cover);
        var own = Looks($"own look {Guid.NewGuid():N}", Cover);

        Assert.Equal(own.Count, prepared.Count);
        // Guards against two empty or trivial lists passing as equal.
        Assert.True(own.Count > 2, "the fixture's ground has tiles of both covers and of the surround");
        for (var i = 0; i < own.Count; i++)
        {
            Assert.Equal(own[i].Name, prepared[i].Name);
            Assert.Equal(own[i].Triangles, prepared[i].Triangles);
            Assert.Equal(own[i].Vertices, prepared[i].Vertices);
            Assert.Equal(own[i].Weights, prepared[i].Weights);
        }
    }

    /// <summary>The meshes of a small landscape laid under <paramref name="key"/>, in the order of the scene.</summary>
    private static List<Mesh> Looks(string key, Func<TerrainCell, string?> cover)
    {
        using var noResources = new TemporaryFolder();
        var session = new HeadlessSession(TestPlatform.Options(resourceRoot: noResources.Path)).Register("Hills", scene =>
        {
            var world = new WorldContext(scene, "Hills");
            TerrainSurface[] surfaces = [new("Grass", world.Paint("Grass", "#6aa84f"), 60f), new("Rock", world.Paint("Rock", "#8b8b8b"), 60f)];
            Landscape.Lay(world, key, Hills, new Vector2(-400f, -400f), new Vector2(400f, 400f), 20f, surfaces, cover, surround: 2400f, surroundSpacing: 120f);
        }).Start("Hills");
        session.Frames(1);
        // The list is filled before the temporary folder is disposed; objects without a mesh give
        // null, which OfType drops.
        return [.. session.Scene.AllObjects().Select(o => o.GetComponent<MeshHolder>()?.Mesh).OfType<Mesh>()];
    }

    /// <summary>
    /// Returns the terrain heights of the mission scene. The level is stored once before Start and
    /// again before the first frame, so different values imitate a change made while a load is
    /// pending.
    /// </summary>
    private static float[] Terrain(int storedAtRequest, int storedAtBuild, out HeadlessSession session, int? environment = null)
    {
        // A test may call this several times, and static state would otherwise carry over from one
        // session to the next.
        GameStatics.Reset();
        session = new HeadlessSession(TestPlatform.Options());
        GameScenes.Register(session.Platform.Scenes.Catalog);
        session.Platform.Store.SetInt("level", storedAtRequest);
        session.Start(GamePlayScene.Name);
        session.Platform.Store.SetInt("level", storedAtBuild);
        session.Frames(1);
        var terrain = session.Scene.Find($"Environment {environment ?? storedAtBuild}/Terrain", includeInactive: true)!;
        return [.. terrain.GetComponent<TerrainCollider>()!.Heights];
    }
}
