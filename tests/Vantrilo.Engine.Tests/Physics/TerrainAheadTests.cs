/*
 * Compares two answers about the same ground: where a ray from above meets a TerrainCollider's
 * triangles, and what its SampleHeight returns there. The layout name picks how the scene is
 * built, and the same four rays then test the result.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Physics;

/// <summary>
/// A large terrain's triangles are made on a worker while the scene is built: the ground they make
/// is the ground of the heights, wherever and however the terrain stands, and of the latest heights.
/// </summary>
public class TerrainAheadTests
{
    private static float Wavy(float x, float z) => (MathF.Sin(x * 0.3f) * 2f) + (MathF.Cos(z * 0.2f) * 1.5f);

    private static float Ramp(float x, float z) => (0.2f * x) + 3f;

    public static TheoryData<string> Layouts => ["plain", "scaled", "turned", "heights replaced", "replaced with a small grid"];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rays_meet_the_ground_the_heights_describe(string layout)
    {
        var h = new Harness(scene =>
        {
            var holder = scene.Create("Holder");
            holder.Placement.Position = new Vector3(40f, -2f, 15f);
            if (layout == "scaled")
            {
                holder.Placement.LocalScale = new Vector3(2f, 1.5f, 2f);
            }

            var terrain = holder.CreateChild("Terrain");
            if (layout == "turned")
            {
                terrain.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            }

            var collider = terrain.AddComponent<TerrainCollider>();
            // Set in each layout. Where a second call follows, triangles from this one must not
            // reach the world, even if their making has already begun.
            collider.SetHeights(31, 31, 2f, 2f, Wavy);
            if (layout == "heights replaced")
            {
                collider.SetHeights(31, 31, 2f, 2f, Ramp);
            }
            else if (layout == "replaced with a small grid")
            {
                // Five samples 10 apart span 40 units centred on the object, so the ray offsets,
                // at most 18.2, stay over the ground.
                collider.SetHeights(5, 5, 10f, 10f, Ramp);
            }
        });
        h.Frames(1);
        var world = h.Platform.PhysicsWorld;
        var collider = h.Scene.Find("Holder/Terrain")!.GetComponent<TerrainCollider>()!;

        foreach (var (dx, dz) in new[] { (0f, 0f), (7.3f, -4.1f), (-12.6f, 9.9f), (18.2f, 17.5f) })
        {
            var above = new Vector3(40f + dx, 60f, 15f + dz);
            Assert.True(world.Raycast(above, -Vector3.UnitY, out var hit), $"{layout}: missed at {dx}, {dz}");
            // With the ramp, the ray at offset 0 should land at 3 - 2 = 1, the holder standing at
            // y = -2.
            Assert.Equal(collider.SampleHeight(above), hit.Point.Y, 2);
        }
    }
}
