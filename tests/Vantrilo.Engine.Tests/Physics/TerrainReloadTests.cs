/*
 * Checks that terrain ground behaves the same whichever way it was made, by dropping a tilted box
 * on it and comparing where the box ends up. Session registers the scenes and starts in an empty
 * one, Fly loads a scene, runs it and records an Attempt, and the tests compare attempts.
 * GroundSource tells which way the world got its ground. The last tests call TerrainMeshCache
 * directly, to pin down when kept triangles may be used again. That cache is static and outlives a
 * session, so tests here can meet triangles made by others.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Physics;

/// <summary>
/// A large terrain's ground is put into a physics world on a worker, while its scene is built or,
/// for loading the scene again, from the moment that is asked: whichever way it came, the ground must stop things
/// exactly as ground built with the scene's other bodies does, each load with shapes of its own,
/// and a different grid or place must never be given another's.
/// </summary>
[Collection(TerrainCacheCollection.Name)]
public class TerrainReloadTests
{
    private static float Hills(float x, float z) => (MathF.Sin(x * 0.3f) * 2f) + (MathF.Cos(z * 0.2f) * 1.5f);

    private static float Slope(float x, float z) => (0.15f * x) - (0.1f * z) + 1f;

    /// <param name="movedAfter">The terrain is moved into place only after its heights are set.</param>
    private static Action<Scene> Ground(Func<float, float, float> height, bool movedAfter = false) => scene =>
    {
        // The terrain ends at the origin in both variants. With movedAfter its heights are set at
        // x = 30, so ground made ahead for that place no longer fits and has to be built with the
        // other bodies.
        var terrain = scene.Create("Terrain");
        terrain.Placement.Position = movedAfter ? new Vector3(30f, 0f, 0f) : Vector3.Zero;
        terrain.AddComponent<TerrainCollider>().SetHeights(41, 41, 2f, 2f, height);
        terrain.Placement.Position = Vector3.Zero;
        var box = scene.Create("Box");
        box.Placement.Position = new Vector3(3.3f, 12f, -5.1f);
        // A tilted box lands on an edge or corner, so its final pose reacts to small differences
        // in the ground.
        box.Placement.LocalEulerAngles = new Vector3(20f, 35f, 10f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<RigidBody>();
    };

    private static HeadlessSession Session()
    {
        var session = new HeadlessSession()
            .Register("Hills", Ground(Hills))
            .Register("Hills moved", Ground(Hills, movedAfter: true))
            .Register("Slope", Ground(Slope))
            .Register("Empty", static _ => { });
        session.Start("Empty");
        session.Frames(1);
        return session;
    }

    /// <summary>
    /// Loads the scene by name and runs 150 frames, enough for the box to come down. The scene must
    /// hold objects named Box and Terrain, so the empty one cannot be flown.
    /// </summary>
    private static Attempt Fly(HeadlessSession session, string scene)
    {
        session.Platform.Scenes.Load(scene);
        session.Frames(150);

        // The ground and the box: nothing of an earlier attempt is left in the world.
        Assert.Equal(2, session.Platform.PhysicsWorld.BodyCount);
        var box = session.Scene.Find("Box")!.Placement;
        var shape = session.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!.Shapes![0];
        return new Attempt(box.Position, box.Rotation, ((TriangleShape)shape).Mesh, shape, session.Platform.PhysicsWorld.Ground);
    }

    /// <summary>
    /// Each row has a label, the scenes loaded in order, and the source expected for the last one's
    /// ground.
    /// </summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        { "built with the scene", ["Hills"], nameof(GroundSource.MadeWhileBuilding) },
        { "moved after its heights were set", ["Hills moved"], nameof(GroundSource.Built) },
        { "retried", ["Hills", "Hills"], nameof(GroundSource.MadeForReload) },
        { "retried twice", ["Hills", "Hills", "Hills"], nameof(GroundSource.MadeForReload) },
        { "retried after a move", ["Hills moved", "Hills moved"], nameof(GroundSource.MadeForReload) },

        // The other ground's world was made in its place: the first is made again while built.
        { "back after another ground", ["Hills", "Slope", "Hills"], nameof(GroundSource.MadeWhileBuilding) },

        // Only loading the same scene again has its ground made for it when asked.
        { "after an empty scene", ["Hills", "Empty", "Hills"], nameof(GroundSource.MadeWhileBuilding) },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Ground_however_it_was_made_stops_a_falling_box_exactly_where_built_ground_does(string _, string[] scenes, string source)
    {
        // The reference: ground built on the game thread with the other bodies.
        var built = Fly(Session(), "Hills moved");
        Assert.Equal(GroundSource.Built, built.Source);
        Assert.True(built.Position.Y < 8f, "the box never reached the ground");

        var session = Session();
        var attempts = new List<Attempt>();
        foreach (var scene in scenes)
        {
            // The other scenes only take their turn in the world. They run for a few frames and
            // leave no attempt to compare.
            if (scene.StartsWith("Hills", StringComparison.Ordinal))
            {
                attempts.Add(Fly(session, scene));
            }
            else
            {
                session.Platform.Scenes.Load(scene);
                session.Frames(20);
            }
        }

        var last = attempts[^1];
        Assert.Equal(source, last.Source.ToString());
        // Exact equality is meant: the way the ground was made may not shift the result by even a
        // rounding error.
        Assert.Equal(built.Position, last.Position);
        Assert.Equal(built.Rotation, last.Rotation);
        // The mesh is one object even across sessions, while each load needs shapes of its own, as
        // the distinct count below checks.
        Assert.Same(built.Mesh, last.Mesh);
        Assert.Equal(attempts.Count, attempts.Select(a => a.Shape).Distinct().Count());
        Assert.DoesNotContain(session.Log.Lines, l => l.Contains("takes no part", StringComparison.Ordinal));
    }

    [Fact]
    public void A_different_ground_gets_its_own_triangles_and_stops_the_box_on_them()
    {
        var session = Session();
        var hills = Fly(session, "Hills");
        var slope = Fly(session, "Slope");

        // The slope has the same grid size and spacing as the hills, so only the heights keep the
        // two apart.
        Assert.NotSame(hills.Mesh, slope.Mesh);
        Assert.Equal(GroundSource.MadeWhileBuilding, slope.Source);
        var ground = session.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        Assert.True(session.Platform.PhysicsWorld.Raycast(new Vector3(3.3f, 50f, -5.1f), -Vector3.UnitY, out var hit));
        Assert.Equal(ground.SampleHeight(hit.Point), hit.Point.Y, 3);
        // The box's centre has to end above the slope but within 2 units of it: neither sunk
        // through nor resting on the hills' surface.
        Assert.InRange(slope.Position.Y - ground.SampleHeight(slope.Position), 0f, 2f);
    }

    /// <summary>
    /// Ground made ahead goes into the world as static ground, so the check for a body among the
    /// parents has to come first. The ray then shows that no ground was added.
    /// </summary>
    [Fact]
    public void A_large_terrain_under_a_rigid_body_is_still_refused_rather_than_built_first()
    {
        var session = new HeadlessSession().Register("Carried", static scene =>
        {
            var carrier = scene.Create("Carrier");
            carrier.AddComponent<RigidBody>().UseGravity = false;
            carrier.CreateChild("Terrain").AddComponent<TerrainCollider>().SetHeights(41, 41, 2f, 2f, Hills);
        });
        session.Start("Carried");
        session.Frames(2);

        Assert.Contains(session.Log.Lines, l => l.Contains("serves as static ground only", StringComparison.Ordinal));
        Assert.False(session.Platform.PhysicsWorld.Raycast(new Vector3(3f, 50f, 4f), -Vector3.UnitY, out _));
    }

    /// <summary>
    /// Except for the first, each row changes one thing in the key: a height by the smallest step,
    /// the sign of a zero, the spacing, or the row layout with the count still 400. Minus zero
    /// equals zero under ==, so only a comparison of bits tells that grid apart.
    /// </summary>
    public static TheoryData<string, int, int, float, Action<float[]>?> Grids => new()
    {
        { "the same grid", 20, 20, 1f, null },
        { "one height a hair higher", 20, 20, 1f, h => h[57] = MathF.BitIncrement(h[57]) },
        { "a flat height turned to minus zero", 20, 20, 1f, h => h[0] = -0f },
        { "another spacing", 20, 20, 1.5f, null },
        { "the same heights in other rows", 40, 10, 1f, null },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public async Task Kept_triangles_serve_only_a_grid_equal_to_the_bit(string what, int countX, int countZ, float spacing, Action<float[]>? change)
    {
        var heights = new float[400];
        for (var i = 0; i < heights.Length; i++)
        {
            // Every seventh height is a plain zero, which makes h[0] a zero whose sign a row can
            // turn, while h[57] is not one of them.
            heights[i] = i % 7 == 0 ? 0f : MathF.Sin(i * 0.37f);
        }

        // The heights are cloned, so the change made below cannot reach the array behind the kept
        // entry.
        var kept = TerrainMeshCache.For(20, 20, 1f, 1f, (float[])heights.Clone(), () => null);
        var other = (float[])heights.Clone();
        change?.Invoke(other);
        var made = false;
        var found = TerrainMeshCache.For(countX, countZ, spacing, spacing, other, () => { made = true; return null; });
        // Awaited before made is read, since the callback may run on another thread.
        await found;

        var same = what == "the same grid";
        // A match returns the very same task and leaves the second callback uncalled. A mismatch
        // does the opposite on both counts.
        Assert.Equal(same, ReferenceEquals(kept, found));
        Assert.Equal(!same, made);
    }

    [Fact]
    public async Task A_grid_prepared_before_its_scene_gives_its_collider_the_triangles_made_for_it()
    {
        var heights = new float[41 * 41];
        for (var i = 0; i < heights.Length; i++)
        {
            heights[i] = MathF.Cos(i * 0.11f) * 3f;
        }

        heights[100] = float.NaN;
        TerrainCollider.Prepare(41, 41, 2.5f, 2.5f, heights);

        // The collider keeps the heights with 0 for what is not finite: the prepared grid is kept under that key.
        var usable = (float[])heights.Clone();
        usable[100] = 0f;
        // The callback throws, so the test fails here unless Prepare has already stored the grid
        // under the cleaned heights.
        var prepared = await TerrainMeshCache.For(41, 41, 2.5f, 2.5f, usable, static () => throw new InvalidOperationException("made again"));

        // The collider gets the raw heights, NaN included, and must arrive at the same key by its
        // own cleaning.
        var session = new HeadlessSession().Register("Prepared", scene => scene.Create("Terrain").AddComponent<TerrainCollider>().SetHeights(41, 41, 2.5f, 2.5f, heights));
        session.Start("Prepared");
        session.Frames(1);
        Assert.Equal(1, session.Platform.PhysicsWorld.BodyCount);

        var shape = (TriangleShape)session.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!.Shapes![0];
        Assert.Same(prepared, shape.Mesh);
        Assert.Equal(nameof(GroundSource.MadeWhileBuilding), session.Platform.PhysicsWorld.Ground.ToString());
    }

    /// <summary>
    /// What one flight leaves to compare: the box's final pose, the terrain's mesh and first shape,
    /// and how the ground was made.
    /// </summary>
    private sealed record Attempt(Vector3 Position, Quaternion Rotation, TriangleMesh Mesh, RigidBodyShape Shape, GroundSource Source);
}
