/*
 * Builds a small hilly landscape with the world kit alone in a headless session, then checks its
 * ground, props and obstacle marks. Build does the shared work: its scene callback lays the ground
 * first, scatters trees and a house on it, and stores the world and the fine grid in locals for
 * the tests. The two facts differ in what they pass as the obstacle callback, which adds a Struck
 * component or is left out.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Tests.Sceneries;

public class WorldKitTests
{
    /// <summary>What a mode would mark its obstacles with; here only counted.</summary>
    private sealed class Struck : Component
    {
    }

    /// <summary>
    /// Dividing by 300 stretches the noise, so x = 150 samples it at 0.5 and the height changes
    /// slowly between grid points 20 apart.
    /// </summary>
    private static float Hills(float x, float z) => 40f + (30f * Noise.Fractal(x / 300f, z / 300f, 3, 7));

    /// <summary>A small landscape built with nothing but the kit, in a scene of its own.</summary>
    private static (HeadlessSession Session, WorldContext World, HeightGrid Fine) Build(Action<SceneObject>? markObstacle)
    {
        using var noResources = new TemporaryFolder();
        // Both are filled inside the scene callback and can only be read once the session has
        // started, hence the null-forgiving return.
        WorldContext? world = null;
        HeightGrid? fine = null;
        var session = new HeadlessSession(TestPlatform.Options(resourceRoot: noResources.Path)).Register("Hills", scene =>
        {
            world = new WorldContext(scene, "Hills", markObstacle);
            TerrainSurface[] surfaces = [new("Grass", world.Resource("Materials/Grass", "#6aa84f"), 60f), new("Rock", world.Paint("Rock", "#8b8b8b"), 60f)];
            // The Guid gives each build a name of its own, so two builds in one test never share
            // one. The cover function returns an index into surfaces: a slope of 0.6 gives 1
            // (Rock), 0.5 or less gives 0 (Grass).
            fine = Landscape.Lay(world, $"kit test {Guid.NewGuid():N}", Hills, new Vector2(-400f, -400f), new Vector2(400f, 400f), 20f,
                surfaces, cell => cell.Slope > 0.5f ? 1 : 0, surround: 2400f, surroundSpacing: 120f);
            var leaves = world.Paint("Leaves", "#2f7a3a");
            // The 60 is the distance the tree check below expects. A draw of 0.25 hands Tree 1.25
            // and 90.
            Scatter.Over(world, new StraightClearway(), 3, 200, new Vector2(-300f, -300f), new Vector2(300f, 300f), 60f,
                (_, _, _) => true, (foot, draw) => Vegetation.Tree(world, world.Root, foot, 1f + draw, draw * 360f, leaves));
            Structures.House(world, world.Root, Scatter.OnGround(world, 150f, 150f), 30f, world.Paint("Walls", "#e8e0d0"), world.Paint("Roof", "#8a3b2a"));
        }).Start("Hills");
        session.Frames(2);
        return (session, world!, fine!);
    }

    /// <summary>The line x = 0: props keep their distance from it across x.</summary>
    private sealed class StraightClearway : IClearway
    {
        /// <summary>
        /// z plays no part: a point at x = -70 is 70 away wherever it lies along the line.
        /// </summary>
        public float DistanceAcross(float x, float z) => MathF.Abs(x);
    }

    [Fact]
    public void A_landscape_from_the_kit_alone_has_solid_ground_where_it_says_and_props_off_the_clearway()
    {
        var (session, world, fine) = Build(o => o.AddComponent<Struck>());
        var scene = session.Scene;

        Assert.Equal("Hills", world.Root.Name);
        Assert.DoesNotContain(scene.AllObjects(), o => o.Name.StartsWith("Environment", StringComparison.Ordinal));

        // The ground answered for a point is where a ray down meets the terrain's collider, inside the fine grid and out in the surround (on the clearway, where no prop stands).
        foreach (var (x, z) in new[] { (20f, -80f), (-30f, 390f), (900f, 700f) })
        {
            // The first two points are within 60 of the clearway; the third lies beyond the 300
            // that scattering reaches, so no tree can catch the ray.
            Assert.True(session.Platform.PhysicsWorld.Raycast(new Vector3(x, 500f, z), -Vector3.UnitY, out var hit), $"{x},{z}");
            Assert.Equal(world.GroundAt(x, z), hit.Point.Y, 0.5f);
        }

        // On the fine grid the two heights must match exactly, without the ray's tolerance.
        Assert.Equal(fine.HeightAt(20f, -80f), world.GroundAt(20f, -80f));
        Assert.Contains(scene.FindAllWithTag(Tags.Ground), o => o.Name == "Terrain");

        var trees = world.Root.Children.Where(c => c.Name == "Tree").ToList();
        Assert.NotEmpty(trees);
        Assert.All(trees, t => Assert.True(MathF.Abs(t.Placement.Position.X) >= 60f, $"tree at {t.Placement.Position}"));
    }

    [Fact]
    public void Obstacles_carry_the_tag_and_only_the_mark_the_mode_gives_them()
    {
        var (marked, _, _) = Build(o => o.AddComponent<Struck>());
        var (plain, _, _) = Build(null);

        var obstacles = marked.Scene.FindAllWithTag(Tags.Obstacle);
        Assert.NotEmpty(obstacles);
        Assert.All(obstacles, o => Assert.NotNull(o.GetComponent<Struck>()));

        // Equal counts show that the tag does not depend on the callback; only the Struck
        // component does.
        Assert.Equal(obstacles.Count, plain.Scene.FindAllWithTag(Tags.Obstacle).Count);
        Assert.Empty(plain.Scene.FindComponents<Struck>());
    }
}
