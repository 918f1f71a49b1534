/*
 * Turns a sampled centre line into the scene objects of a circuit, with drawn surfaces and
 * colliders built separately. Build finds the start sample first, because the gantry, the props
 * and the spawn points are all placed from it, and the scene then sets the car's grid place from
 * the returned index. Positions are given as a sample index plus an offset to the right of the
 * line, negative for left. TrackLine wraps indices, so code here may step past the last sample.
 * The flat layers sit at slightly different heights, which keeps them from flickering through one
 * another.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// Lays a circuit on flat ground: the road with its kerbs and run-off, barriers all round, a start
/// and finish gantry with its lap volume, a grandstand, trees beyond the barriers and the pickups'
/// spawn points along the racing line.
/// </summary>
internal static class RaceTrack
{
    public const string SpawnPointsName = "SpawnPoints";
    public const int SpawnPointCount = 24;

    /// <summary>Builds the circuit and returns the sample at which the start line lies.</summary>
    public static int Build(Scene scene, TrackLayout layout, TrackLine line, RaceMaterials look)
    {
        var root = scene.Create("Track");
        // StartNear holds x and z, so its Y goes into the world Z; the start then snaps to the
        // closest sample.
        var start = line.Nearest(new Vector3(layout.StartNear.X, 0f, layout.StartNear.Y)).Index;
        Ground(root, line, look);
        Surfaces(root, line, look);
        Barriers(root, line, look);
        StartGantry(root, line, start, look);
        TrackProps.Grandstand(root, line, (start + layout.StandSamples) % line.Count, look);
        TrackProps.Trees(scene, line, layout.Seed, look, start, layout.StandSamples);
        SpawnPoints(scene, line, start);
        return start;
    }

    private static void Ground(SceneObject root, TrackLine line, RaceMaterials look)
    {
        var ground = root.CreateChild("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(1400f, 2f, 1400f);
        // A box 2 high centred at -1 puts the solid surface at exactly y = 0, level with the road;
        // the grass is drawn 0.03 lower so the run-off and road cover it.
        box.Center = new Vector3(0f, -1f, 0f);
        var centre = Centre(line);
        ground.Placement.Position = new Vector3(centre.X, 0f, centre.Z);
        Look.Part(ground, "Grass", Meshes.Plane(1400f, 1400f, 28, 28), look.Grass, new Vector3(0f, -0.03f, 0f), Vector3.One);
    }

    private static void Surfaces(SceneObject root, TrackLine line, RaceMaterials look)
    {
        var half = TrackLayout.RoadHalfWidth;
        var kerb = TrackLayout.KerbWidth;
        var outer = TrackLayout.BarrierOffset;
        Strip(root, "Road", TrackMeshes.Strip("road", line, -half, half, 0f, 14f), look.Asphalt);

        // Painted edge lines just inside the kerbs.
        Strip(root, "Edge Line Left", TrackMeshes.Strip("edge line", line, -half + 0.15f, -half + 0.45f, 0.006f, 10f), look.LineWhite);
        // With a half width of 7 the line runs from 6.55 to 6.85, leaving 0.15 of asphalt outside
        // it.
        Strip(root, "Edge Line Right", TrackMeshes.Strip("edge line", line, half - 0.45f, half - 0.15f, 0.006f, 10f), look.LineWhite);

        // Run-off: gravel where the line bends, trimmed verge elsewhere (both sides).
        Strip(root, "Run-off Left", TrackMeshes.Strip("run-off", line, -outer - 0.5f, -half, -0.01f, 8f), look.Verge);
        // The run-off reaches from 7 to 16.9, so it passes under the kerbs and ends behind the
        // barriers, whose centres stand at 16.4.
        Strip(root, "Run-off Right", TrackMeshes.Strip("run-off", line, half, outer + 0.5f, -0.01f, 8f), look.Verge);
        GravelTraps(root, line, look);

        foreach (var (from, to, side) in new[] { (-half - kerb, -half, "Left"), (half, half + kerb, "Right") })
        {
            // Kerbs start at a curvature of 0.006, a radius of about 167 units, and gravel only at
            // 0.01, a radius of 100, so gentle bends get kerbs without gravel.
            var (red, white) = TrackMeshes.Kerbs(line, from, to, 0.006f);
            Strip(root, "Kerb Red " + side, red, look.KerbRed);
            Strip(root, "Kerb White " + side, white, look.White);
        }
    }

    /// <summary>Gravel on the outside of every bend, where a car that runs wide ends up.</summary>
    private static void GravelTraps(SceneObject root, TrackLine line, RaceMaterials look)
    {
        // Gravel fills the band from the kerb's outer edge at 8.4 to 15.9, just short of the
        // barrier line.
        var half = TrackLayout.RoadHalfWidth + TrackLayout.KerbWidth;
        var outer = TrackLayout.BarrierOffset - 0.5f;
        var k = 0;
        while (k < line.Count)
        {
            if (line.Curvature(k) < 0.01f)
            {
                k++;
                continue;
            }

            var first = k;
            // Takes in the whole run of bending samples as one trap. The scan stops at the last
            // sample, so a bend that crosses sample 0 is laid as two strips.
            while (k < line.Count && line.Curvature(k) >= 0.01f)
            {
                k++;
            }

            // The outside of the bend is the side the line turns away from.
            var turn = Vector3.Cross(line.Forward(first), line.Forward(Math.Min(k, line.Count - 1))).Y;
            // A positive Y means a turn to the right: heading +z then +x gives +1, so the gravel
            // goes on the left.
            var (from, to) = turn > 0f ? (-outer, -half) : (half, outer);
            // Three extra samples at each end lead the gravel in and out of the bend, clamped so
            // the strip stays within one lap. It lies at -0.005, above the verge at -0.01.
            Strip(root, "Gravel", TrackMeshes.Strip("gravel", line, from, to, -0.005f, 6f, Math.Max(0, first - 3), Math.Min(line.Count, k + 3)), look.Gravel);
        }
    }

    private static void Barriers(SceneObject root, TrackLine line, RaceMaterials look)
    {
        var barriers = root.CreateChild("Barriers");
        var offset = TrackLayout.BarrierOffset;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each piece spans two samples, about 6 units; k + 2 wraps, which closes the ring.
            for (var k = 0; k < line.Count; k += 2)
            {
                var a = line.Beside(k, side * offset);
                var b = line.Beside(k + 2, side * offset);
                var along = b - a;
                var length = along.Length();
                // On the inside of a tight bend the offset points bunch together, so tiny pieces
                // are dropped.
                if (length < 0.5f)
                {
                    continue;
                }

                var barrier = barriers.CreateChild("Barrier");
                barrier.Placement.Position = (a + b) / 2f;
                // Atan2 of x over z gives the yaw that turns the box's z axis, its length, along
                // the piece.
                barrier.Placement.LocalEulerAngles = new Vector3(0f, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, 0f);
                var box = barrier.AddComponent<BoxCollider>();
                // The extra 0.4 makes neighbouring colliders overlap, so the joints in a bend
                // leave less of a gap.
                box.Size = new Vector3(0.7f, 1.2f, length + 0.4f);
                box.Center = new Vector3(0f, 0.6f, 0f);
                // Halving k first alternates the colours by piece: k = 0, 2, 4 gives red, white,
                // red. Testing k itself would always give red, since k is even.
                var paint = (k / 2) % 2 == 0 ? look.BarrierRed : look.BarrierWhite;
                Look.Part(barrier, "Block", Look.UnitBox, paint, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, length + 0.3f));
                Look.Part(barrier, "Rail", Look.UnitBox, look.Steel, new Vector3(0f, 1.05f, 0f), new Vector3(0.15f, 0.18f, length + 0.3f));
            }
        }
    }

    private static void StartGantry(SceneObject root, TrackLine line, int start, RaceMaterials look)
    {
        var (black, white) = TrackMeshes.Chequer(line, start, TrackLayout.RoadHalfWidth, 14, 2);
        Strip(root, "Start Line Black", black, look.Black);
        Strip(root, "Start Line White", white, look.White);

        var gantry = root.CreateChild("Start Gantry");
        gantry.Placement.Position = line.Point(start);
        gantry.Placement.LocalEulerAngles = new Vector3(0f, line.Heading(start), 0f);
        // This comes to 9.9, which stands the posts beyond the kerbs at 8.4 but well inside the
        // barriers.
        var span = TrackLayout.RoadHalfWidth + TrackLayout.KerbWidth + 1.5f;
        foreach (var x in new[] { -span, span })
        {
            Look.Part(gantry, "Post", Look.UnitBox, look.Steel, new Vector3(x, 3.5f, 0f), new Vector3(0.5f, 7f, 0.5f));
            var post = gantry.CreateChild("Post Collider");
            post.Placement.LocalPosition = new Vector3(x, 3.5f, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 7f, 0.5f);
        }

        Look.Part(gantry, "Banner", Look.UnitBox, look.Black, new Vector3(0f, 6.4f, 0f), new Vector3(2f * span, 1.4f, 0.4f));
        for (var i = 0; i < 12; i++)
        {
            var paint = i % 2 == 0 ? look.White : look.KerbRed;
            // Twelve tiles share the 19.8 width at 1.65 each, drawn at nine tenths to leave black
            // gaps. Their z of -0.22 lifts them off the banner on the side that cars approach
            // from.
            Look.Part(gantry, "Banner Tile", Look.UnitBox, paint, new Vector3(-span + ((i + 0.5f) * 2f * span / 12f), 6.4f, -0.22f), new Vector3(2f * span / 12f * 0.9f, 1.1f, 0.05f));
        }

        // The lap volume across the road: the car leaving it starts a lap, entering it ends one.
        var volume = root.CreateChild("LapTrigger");
        volume.Placement.Position = line.Point(start) + new Vector3(0f, 1.5f, 0f);
        volume.Placement.LocalEulerAngles = new Vector3(0f, line.Heading(start), 0f);
        volume.Layer = Layers.IgnoreRaycast;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The width of 18.8 covers the road and kerbs and stops just short of the gantry posts.
        trigger.Size = new Vector3(2f * (TrackLayout.RoadHalfWidth + TrackLayout.KerbWidth + 1f), 3f, 1f);
        volume.AddComponent<LapTime>();
        volume.AddComponent<Draw_Gates_Script>();
    }

    /// <summary>Spawn points spread over the lap, weaving across the road, clear of the start.</summary>
    private static void SpawnPoints(Scene scene, TrackLine line, int start)
    {
        var root = scene.Create(SpawnPointsName);
        root.AddComponent<Draw_Spawns>();
        var across = new[] { -3.5f, 0f, 3.5f, 0f };
        var every = line.Count / (float)SpawnPointCount;
        for (var i = 0; i < SpawnPointCount; i++)
        {
            // The first point lies 8 samples past the start. Multiplying before truncating stops
            // rounding from adding up: with 300 samples the step is 12.5, so the offsets run 8,
            // 20, 33. The index may pass the last sample, which Beside and Heading wrap.
            var k = start + 8 + (int)(i * every);
            var point = root.CreateChild("SpawnPoint " + i);
            point.Tag = PickupController.SpawnPointTag;
            point.Placement.Position = line.Beside(k, across[i % across.Length]) + new Vector3(0f, 1.1f, 0f);
            point.Placement.LocalEulerAngles = new Vector3(0f, line.Heading(k), 0f);
        }
    }

    private static void Strip(SceneObject root, string name, Mesh mesh, Material material)
    {
        // A mesh can be empty, such as the kerbs of a line with no bend sharp enough, and then no
        // object is made.
        if (mesh.Vertices.Length == 0)
        {
            return;
        }

        var part = root.CreateChild(name);
        part.AddComponent<MeshHolder>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        part.GetComponent<MeshRenderer>()!.CastsShadow = false;
    }

    private static Vector3 Centre(TrackLine line)
    {
        // The samples are evenly spaced, so their mean is not pulled towards places where control
        // points crowd.
        var sum = Vector3.Zero;
        for (var k = 0; k < line.Count; k++)
        {
            sum += line.Point(k);
        }

        return sum / line.Count;
    }
}
