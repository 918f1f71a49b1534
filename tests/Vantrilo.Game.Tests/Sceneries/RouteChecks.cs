/*
 * Flies each mission's route on paper, by geometry alone, without moving an airplane. xUnit builds
 * one ScenerySet for the class and hands it to each test, so the tests share the built sceneries
 * and only read them. Most checks take the start and the ring centres as a line of points, cut
 * each leg into short steps with Along, and ask the set for ground, water or box distances at
 * those steps. The rest look at the tags, components and placements that the game's scripts depend
 * on.
 */
using System.Numerics;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Tests.Sceneries;

/// <summary>
/// Whether each scenery's route can be flown at all: rings in order and in reach, above the ground,
/// facing the way the route runs, the way between them clear of obstacles, and the start in open air.
/// </summary>
public sealed class RouteChecks(ScenerySet set) : IClassFixture<ScenerySet>
{
    /// <summary>
    /// Also feeds the runway tests. Numbers start at 1 and must stay within MissionSceneries.Count,
    /// since ScenerySet.Root uses them less one as an array index.
    /// </summary>
    public static TheoryData<int> Missions => [1, 2, 3, 4, 5, 6];

    /// <summary>Half the wingspan and then some: how close the straight way between rings may pass an obstacle.</summary>
    private const float ObstacleMargin = 12f;

    /// <summary>A ring's lowest point (centre less radius and tube) stays at least this far above ground and water.</summary>
    private const float RingFloor = 1f;

    /// <summary>How far off the start heading ring 1 may lie: inside the chase camera's view, a short bank away.</summary>
    private const float MaxFirstTurn = 25f;

    [Theory]
    [MemberData(nameof(Missions))]
    public void Rings_are_numbered_from_one_without_gaps(int mission)
    {
        // The rings come sorted by number, so a gap or a repeat shows as a mismatch with the
        // position: 1, 2, 4 fails at the third ring, which reads 4 where 3 is due.
        var rings = set.Rings(mission);
        Assert.InRange(rings.Count, 10, 25);
        for (var i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            Assert.Equal(i + 1, ring.GetComponent<RingScript>()!.SerialNumber);
            Assert.NotNull(ring.GetComponent<MeshRenderer>());
            Assert.Contains(ring.Components, c => c is BoxCollider { IsTrigger: true });
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_ring_is_a_few_hundred_units_from_the_one_before(int mission)
    {
        // Beginning at the start makes ring 1 subject to the same limits as the later ones.
        var previous = ScenerySet.StartOf(mission).Start;
        foreach (var ring in set.Rings(mission))
        {
            var distance = Vector3.Distance(previous, ring.Placement.Position);
            Assert.True(distance is > 120f and < 600f, $"{ring.Name} is {distance:F0} units from the point before it");
            previous = ring.Placement.Position;
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_ring_faces_along_the_route(int mission)
    {
        var points = Points(mission);
        var rings = set.Rings(mission);
        for (var i = 0; i < rings.Count; i++)
        {
            // The points hold the start in front of the rings, so ring i stands at points[i + 1],
            // with its neighbours at i and i + 2.
            var before = points[i];
            // The last ring has no successor, so the leg leading to it is carried on by its own
            // length, and the ring must face along that leg.
            var after = i + 2 < points.Count ? points[i + 2] : points[i + 1] + (points[i + 1] - points[i]);
            var way = Vector3.Normalize(after - before);
            var facing = Vector3.Dot(rings[i].Placement.Forward, way);
            // Both vectors have length 1, so the dot product is the cosine of the angle between
            // them: 0.75 allows about 41 degrees, enough for a ring set across a bend.
            Assert.True(facing > 0.75f, $"{rings[i].Name} faces {MathF.Acos(facing) * 180f / MathF.PI:F0} degrees off the route");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Rings_stand_clear_of_ground_and_water(int mission)
    {
        foreach (var ring in set.Rings(mission))
        {
            var p = ring.Placement.Position;
            var bottom = p.Y - Rings.Radius - Rings.Thickness;
            var ground = set.GroundAt(mission, p.X, p.Z);
            var water = set.WaterAt(mission, p.X, p.Z);
            Assert.True(ground is not null, $"{ring.Name} has no ground under it");
            Assert.True(bottom - ground > RingFloor, $"{ring.Name} at {p} dips into the ground ({bottom - ground:F1})");
            // Null means no water here and must pass on its own, because comparing a null
            // difference with a number gives false.
            Assert.True(water is null || bottom - water > RingFloor, $"{ring.Name} dips into the water ({bottom - water:F1})");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_way_from_ring_to_ring_clears_the_ground(int mission)
    {
        var points = Points(mission);
        for (var leg = 0; leg + 1 < points.Count; leg++)
        {
            // Leg 0 runs from the start to ring 1, so the leg number is also the number of the
            // ring it leaves, with the start as 0.
            foreach (var p in Along(points[leg], points[leg + 1], 4f))
            {
                // A missing surface counts as endlessly deep, so the higher of the two decides and
                // a dry spot is judged by its ground alone.
                var ground = set.GroundAt(mission, p.X, p.Z) ?? float.MinValue;
                var water = set.WaterAt(mission, p.X, p.Z) ?? float.MinValue;
                var clearance = p.Y - MathF.Max(ground, water);
                Assert.True(clearance > 8f, $"leg {leg} to ring {leg + 1} passes {clearance:F1} over the ground at {p}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_way_from_ring_to_ring_keeps_off_obstacles(int mission)
    {
        var points = Points(mission);
        var obstacles = set.Solids(mission).OfType<BoxCollider>().Where(b => b.GetComponent<ObstacleDetect>() is not null).ToList();
        // With no obstacles the loops below would find nothing near and pass without having
        // checked anything.
        Assert.NotEmpty(obstacles);
        for (var leg = 0; leg + 1 < points.Count; leg++)
        {
            // The smallest distance is kept for the whole leg, so a failure reports the worst spot
            // and the box behind it rather than the first one found.
            var closest = float.MaxValue;
            BoxCollider? nearest = null;
            // Steps of about 3 units are fine against the margin of 12, so the path cannot step
            // across a box unnoticed.
            foreach (var p in Along(points[leg], points[leg + 1], 3f))
            {
                foreach (var box in obstacles)
                {
                    var d = ScenerySet.DistanceTo(box, p);
                    if (d < closest)
                    {
                        (closest, nearest) = (d, box);
                    }
                }
            }

            Assert.True(closest > ObstacleMargin, $"leg {leg} to ring {leg + 1} passes {closest:F1} from {nearest?.SceneObject.Path}");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_start_is_in_open_air_with_room_below(int mission)
    {
        var (start, heading) = ScenerySet.StartOf(mission);
        for (var ahead = 0f; ahead <= 300f; ahead += 10f)
        {
            var p = start + (heading * ahead);
            var ground = set.GroundAt(mission, p.X, p.Z);
            var water = set.WaterAt(mission, p.X, p.Z) ?? float.MinValue;
            Assert.True(ground is not null, $"no ground {ahead} units ahead of the start");
            // The drop is measured from the height of the start itself, not from the point ahead.
            // With the start at 100, ground or water may reach 60 anywhere along the stretch.
            Assert.True(start.Y - MathF.Max(ground!.Value, water) >= 40f, $"{ahead} units ahead the ground is only {start.Y - ground:F0} below the start");
        }
    }

    /// <summary>
    /// Ring 1 is what a player looks for first: it lies ahead of the start heading, no more than a
    /// gentle turn off the nose and close enough to see, with nothing solid between the start and it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void The_first_ring_lies_ahead_of_the_start_and_in_view(int mission)
    {
        var (start, heading) = ScenerySet.StartOf(mission);
        var first = set.Rings(mission)[0].Placement.Position;
        var to = first - start;
        // Height is taken out of both directions, so this angle is the turn alone; the climb is
        // judged separately below.
        var level = Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
        // Rounding can lift the dot product of two unit vectors just above 1, where Acos gives NaN
        // and the comparison would fail for a ring dead ahead.
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(level, Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z))), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off <= MaxFirstTurn, $"ring 1 is {off:F0} degrees off the start heading");
        Assert.InRange(to.Length(), 120f, 600f);
        // The angle is rise over level distance: 100 up over 300 along is about 18 degrees and
        // passes, 120 up is about 22 and fails.
        var climb = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        Assert.True(MathF.Abs(climb) < 20f, $"ring 1 is {climb:F0} degrees above or below the start");

        var obstacles = set.Solids(mission).OfType<BoxCollider>().ToList();
        foreach (var p in Along(start, first, 4f))
        {
            var ground = MathF.Max(set.GroundAt(mission, p.X, p.Z) ?? float.MinValue, set.WaterAt(mission, p.X, p.Z) ?? float.MinValue);
            Assert.True(p.Y > ground + 2f, $"the ground at {p} hides ring 1 from the start");
            // A distance of 0 means the point is inside the box. Boxes tagged Ground are left out
            // because the height test above already covers them.
            Assert.DoesNotContain(obstacles, b => b.SceneObject.Tag != "Ground" && ScenerySet.DistanceTo(b, p) == 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Solid_colliders_are_ground_water_or_obstacles(int mission)
    {
        foreach (var collider in set.Solids(mission))
        {
            var obj = collider.SceneObject;
            var isObstacle = obj.GetComponent<ObstacleDetect>() is not null;
            Assert.True(obj.Tag is "Ground" or "Water" || isObstacle, $"{obj.Path} is solid but neither ground, water nor an obstacle");
            Assert.False(isObstacle && obj.Tag is "Ground" or "Player", $"{obj.Path} is an obstacle tagged {obj.Tag}");
            Assert.False(obj.Tag.Contains("Player", StringComparison.Ordinal), $"{obj.Path} would be ignored by the airplane");
        }

        // The loop only judges what it finds; this makes sure there is a terrain to fly over at
        // all.
        Assert.Contains(set.Solids(mission), c => c is TerrainCollider && c.SceneObject.Tag == "Ground");
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Checkpoints_put_the_airplane_back_facing_along_the_route(int mission)
    {
        var checkpoints = ScenerySet.Below(set.Root(mission)).Select(o => o.GetComponent<CheckPoint>()).OfType<CheckPoint>().ToList();
        Assert.InRange(checkpoints.Count, 2, 6);
        var rings = set.Rings(mission).Select(r => r.Placement.Position).ToList();
        foreach (var checkpoint in checkpoints)
        {
            // The set gave this same object to the kit as its reset canvas, so the check shows
            // that the builder passed it on.
            Assert.Same(set.Canvas, checkpoint.MainCanvas);
            Assert.Contains(checkpoint.SceneObject.Components, c => c is BoxCollider { IsTrigger: true });
            Assert.NotNull(checkpoint.LookAt1);
            Assert.NotNull(checkpoint.LookAt2);
            var position = checkpoint.Placement.Position;
            // The next ring is the nearest one in front of the checkpoint, judged by its forward
            // direction. A checkpoint with no ring ahead makes First throw, which fails the test.
            var next = rings.Where(r => Vector3.Dot(r - position, checkpoint.Placement.Forward) > 0f).OrderBy(r => Vector3.Distance(r, position)).First();

            // As the reset does it: own +z towards the look-at point, world up kept; the nose is own +x.
            foreach (var look in new[] { checkpoint.LookAt1!, checkpoint.LookAt2! })
            {
                // Since the nose is +x, a look-at point must lie to the side of the route: one
                // straight along world +z leaves the nose along world +x.
                var rotation = Engine.Core.Angles.LookRotation(look.Position - position, Vector3.UnitY)!.Value;
                var nose = Vector3.Transform(Vector3.UnitX, rotation);
                // The nose comes out level because world up is kept, so the way to the ring is
                // flattened before they are compared. A dot product of 0.9 allows about 26
                // degrees.
                var way = Vector3.Normalize(new Vector3(next.X - position.X, 0f, next.Z - position.Z));
                Assert.True(Vector3.Dot(nose, way) > 0.9f, $"{checkpoint.SceneObject.Name} resets the nose away from the next ring");
            }

            var ground = set.GroundAt(mission, position.X, position.Z)!.Value;
            Assert.True(position.Y - ground > 12f, $"{checkpoint.SceneObject.Name} would put the airplane {position.Y - ground:F0} over the ground");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_finish_marker_stands_at_the_last_ring(int mission)
    {
        // Single fails on none as well as on two, so each mission must have exactly one finish.
        var finish = Assert.Single(ScenerySet.Below(set.Root(mission)), o => o.Tag == "Finish");
        Assert.NotNull(finish.GetComponent<MiniMapShow>());
        Assert.True(Vector3.Distance(finish.Placement.Position, set.Rings(mission)[^1].Placement.Position) < 1f);
    }

    /// <summary>The start and then every ring's centre.</summary>
    private List<Vector3> Points(int mission) => [ScenerySet.StartOf(mission).Start, .. set.Rings(mission).Select(r => r.Placement.Position)];

    /// <summary>
    /// Yields both ends and evenly spaced points between them. The count is rounded down, so the
    /// gaps can be a little wider than the step: 10 units at step 4 give 2 gaps of 5. Anything
    /// shorter than a step still yields both ends.
    /// </summary>
    private static IEnumerable<Vector3> Along(Vector3 from, Vector3 to, float step)
    {
        var count = Math.Max(1, (int)(Vector3.Distance(from, to) / step));
        for (var i = 0; i <= count; i++)
        {
            yield return Vector3.Lerp(from, to, i / (float)count);
        }
    }
}
