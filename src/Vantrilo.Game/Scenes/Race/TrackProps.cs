/*
 * Dresses the land round a circuit with a grandstand and scattered plants and rocks. Grandstand
 * asks OutsideOf which side of the track sample to use, turns one parent object to the road there,
 * and hangs the collider, tiers, crowd and roof on it in local coordinates. Trees widens the
 * rectangle from Bounds and tries random spots in it, dropping those too near the track or the
 * stand. Both use seeded generators, so adding or reordering a random draw changes what follows
 * it.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>What stands around a circuit: a grandstand with its crowd, and trees beyond the barriers.</summary>
internal static class TrackProps
{
    private static readonly string[] CrowdColours = ["#d8443a", "#f2c23a", "#3a78d8", "#f0f0f0", "#3aa860", "#7b4bb8"];

    /// <summary>A covered grandstand facing the road, behind the barrier on the outside of sample k.</summary>
    public static void Grandstand(SceneObject root, TrackLine line, int k, RaceMaterials look)
    {
        var side = OutsideOf(line, k);
        var stand = root.CreateChild("Grandstand");
        stand.Placement.Position = line.Beside(k, side * (TrackLayout.BarrierOffset + 5f));

        // Its own +z faces the road.
        var facing = -line.Right(k) * side;
        // Atan2 with X first gives the yaw that turns +z onto the facing direction: a facing of
        // (1, 0, 0) gives 90 degrees.
        stand.Placement.LocalEulerAngles = new Vector3(0f, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 0f);
        const float Length = 42f;
        const int Tiers = 6;
        // One box covers the whole stand: 0 to 9 high, and from 1.5 in front of the origin to 9.5
        // behind it.
        var box = stand.AddComponent<BoxCollider>();
        box.Size = new Vector3(Length, 9f, 11f);
        box.Center = new Vector3(0f, 4.5f, -4f);
        var random = new Random(k);
        for (var t = 0; t < Tiers; t++)
        {
            var height = 0.8f + (t * 1.1f);
            var z = -t * 1.5f;
            Look.Part(stand, "Tier", Look.UnitBox, look.Concrete, new Vector3(0f, height / 2f, z), new Vector3(Length, height, 1.5f));
            // Seats run from x = -20.2 to 19.4 in steps of 1.1, which is 37 to a tier; the draw
            // below leaves about 18 in 100 empty.
            for (var x = -Length / 2f + 0.8f; x < Length / 2f - 0.6f; x += 1.1f)
            {
                if (random.NextDouble() < 0.18)
                {
                    continue;
                }

                var paint = look.Paint("Crowd " + random.Next(CrowdColours.Length), CrowdColours[random.Next(CrowdColours.Length)]);
                Look.Part(stand, "Spectator", Look.UnitBox, paint, new Vector3(x, height + 0.45f, z + 0.1f), new Vector3(0.5f, 0.9f, 0.4f));
            }
        }

        var back = -(Tiers - 1) * 1.5f - 1.2f;
        foreach (var x in new[] { -Length / 2f, 0f, Length / 2f })
        {
            Look.Part(stand, "Column", Look.UnitBox, look.Steel, new Vector3(x, 5f, back), new Vector3(0.4f, 10f, 0.4f));
        }

        Look.Part(stand, "Roof", Look.UnitBox, look.Roof, new Vector3(0f, 10.2f, back + 4.5f), new Vector3(Length + 2f, 0.35f, 10.5f), new Vector3(-6f, 0f, 0f));
        Look.Part(stand, "Back Wall", Look.UnitBox, look.Roof, new Vector3(0f, 5f, back - 0.3f), new Vector3(Length + 2f, 10f, 0.3f));
    }

    /// <summary>
    /// The world kit's trees (broad-leaved and pines; palms and red boulders and buttes in the
    /// desert) scattered over the land, none closer than a few units to the barriers or the stand.
    /// </summary>
    public static void Trees(Scene scene, TrackLine line, int seed, RaceMaterials look, int start, int standSamples)
    {
        var world = new WorldContext(scene, "Scenery");
        var random = new Random(seed);
        var (min, max) = Bounds(line);
        min -= new Vector2(90f, 90f);
        max += new Vector2(90f, 90f);
        // This is the track point beside the stand, not the stand itself, and the index wraps past
        // the end of the lap. It must be the sample given to Grandstand, or trees can grow through
        // the seats.
        var stand = line.Beside((start + standSamples) % line.Count, 0f);
        var clear = TrackLayout.BarrierOffset + 5f;
        var placed = 0;
        // A rejected spot uses up a try without counting as placed, so a crowded map can end with
        // fewer than 260 items.
        for (var i = 0; i < 1400 && placed < 260; i++)
        {
            var x = min.X + ((float)random.NextDouble() * (max.X - min.X));
            var z = min.Y + ((float)random.NextDouble() * (max.Y - min.Y));
            var at = new Vector3(x, 0f, z);
            if (line.Nearest(at).Distance < clear || Vector3.Distance(at, stand) < 45f)
            {
                continue;
            }

            var size = 0.7f + ((float)random.NextDouble() * 0.6f);
            var yaw = (float)random.NextDouble() * 360f;
            if (look.Desert)
            {
                var draw = random.NextDouble();
                // One draw picks the kind: 8 in 100 are buttes, 62 in 100 boulders and the other
                // 30 palms.
                if (draw < 0.08)
                {
                    var butte = size * 16f;
                    Rocks.Boulder(world, world.Root, at, new Vector3(butte, butte * 0.7f, butte * 1.2f), yaw, look.Rock);
                }
                else if (draw < 0.7)
                {
                    Rocks.Boulder(world, world.Root, at, new Vector3(2.4f * size), yaw, look.Rock);
                }
                else
                {
                    Vegetation.Palm(world, world.Root, at - new Vector3(0f, 0.3f, 0f), size * 0.8f, yaw);
                }
            }
            else if (random.NextDouble() < 0.4)
            {
                Vegetation.Pine(world, world.Root, at - new Vector3(0f, 0.3f, 0f), size, look.Needles);
            }
            else
            {
                Vegetation.Tree(world, world.Root, at - new Vector3(0f, 0.3f, 0f), size, yaw, look.Leaves);
            }

            placed++;
        }
    }

    /// <summary>+1 when the outside of the bend at sample k is to the right of the line, -1 when to the left.</summary>
    private static float OutsideOf(TrackLine line, int k)
    {
        // Compares the headings six samples before and after. Turning from +z to +x gives y = +1,
        // a right-hand bend, so the outside is on the left, -1. A straight gives 0 and counts as
        // right. Near the ends of the lap the indices leave 0 to Count - 1, so Forward has to
        // accept them.
        var turn = Vector3.Cross(line.Forward(k - 6), line.Forward(k + 6)).Y;
        return turn > 0f ? -1f : 1f;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(TrackLine line)
    {
        // The extremes start inverted so that the first point replaces both; Y of each Vector2
        // holds the world z.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < line.Count; k++)
        {
            var p = line.Point(k);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        return (min, max);
    }
}
