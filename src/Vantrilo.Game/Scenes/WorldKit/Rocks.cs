using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>Rock shapes made from the one boulder mesh: boulders, spires and arches. Each is an obstacle.</summary>
public static class Rocks
{
    /// <summary>A boulder of the given size, its collider a little inside its bumps.</summary>
    public static SceneObject Boulder(WorldContext context, SceneObject parent, Vector3 centre, Vector3 size, float yaw, Material stone)
    {
        var boulder = context.Obstacle(parent, "Boulder", centre, yaw, size * 0.8f, Vector3.Zero);
        Look.Part(boulder, "Stone", PropMeshes.Boulder, stone, Vector3.Zero, size);
        return boulder;
    }

    /// <summary>A standing spire (a hoodoo, a sea stack) <paramref name="height"/> tall from <paramref name="foot"/>: worn blocks narrowing upwards under a cap.</summary>
    public static SceneObject Spire(WorldContext context, SceneObject parent, Vector3 foot, float width, float height, Material stone, Material? cap = null)
    {
        var spire = context.Obstacle(parent, "Spire", foot, 0f, new Vector3(width * 0.8f, height, width * 0.8f), new Vector3(0f, height / 2f, 0f));
        (float Base, float Tall, float Wide)[] blocks = [(0f, 0.46f, 1f), (0.4f, 0.36f, 0.78f), (0.7f, 0.26f, 0.62f)];
        var turn = 0f;
        foreach (var (start, tall, wide) in blocks)
        {
            Look.Part(spire, "Block", PropMeshes.Boulder, stone, new Vector3(0f, height * (start + (tall / 2f)), 0f), new Vector3(width * wide, height * tall, width * wide * 0.9f), new Vector3(0f, turn, 0f));
            turn += 67f;
        }

        Look.Part(spire, "Cap", PropMeshes.Boulder, cap ?? stone, new Vector3(0f, height * 0.96f, 0f), new Vector3(width * 0.85f, height * 0.1f, width * 0.8f), new Vector3(0f, 40f, 0f));
        return spire;
    }

    /// <summary>An ice pinnacle: a tall leaning spike with two smaller ones at its foot.</summary>
    public static SceneObject Pinnacle(WorldContext context, SceneObject parent, Vector3 foot, float width, float height, float turn, Material ice)
    {
        var pinnacle = context.Obstacle(parent, "Pinnacle", foot, turn, new Vector3(width * 0.6f, height * 0.8f, width * 0.6f), new Vector3(0f, height * 0.4f, 0f));
        Look.Part(pinnacle, "Spike", PropMeshes.Cone, ice, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, width * 0.8f), new Vector3(4f, 0f, 5f));
        Look.Part(pinnacle, "Shard", PropMeshes.Cone, ice, new Vector3(width * 0.45f, height * 0.22f, width * 0.2f), new Vector3(width * 0.55f, height * 0.45f, width * 0.5f), new Vector3(-8f, 30f, -12f));
        Look.Part(pinnacle, "Shard", PropMeshes.Cone, ice, new Vector3(-width * 0.4f, height * 0.17f, -width * 0.25f), new Vector3(width * 0.5f, height * 0.35f, width * 0.45f), new Vector3(10f, 70f, 9f));
        return pinnacle;
    }

    /// <summary>
    /// A rock arch over the way from <paramref name="left"/> to <paramref name="right"/> (its feet, world):
    /// a worn band rising from both feet, its underside at <paramref name="clearance"/> (world height) over
    /// the middle. The solid part is a chain of boxes along the band.
    /// </summary>
    public static SceneObject Arch(WorldContext context, SceneObject parent, Vector3 left, Vector3 right, float clearance, float thickness, Material stone)
    {
        var across = right - left;
        across.Y = 0f;

        // Own x along the span: a turn of yaw takes x to (cos, -sin) in x and z.
        var yaw = MathF.Atan2(-across.Z, across.X) * Angles.RadToDeg;
        var half = across.Length() / 2f;
        var foot = (left + right) / 2f;
        foot.Y = MathF.Min(left.Y, right.Y);
        var band = thickness / half;

        // The band's bumps reach a quarter past its thickness: the crown goes high enough that they stay above the clearance.
        var crown = (clearance - foot.Y) / (1f - (band * 1.25f));
        var arch = parent.CreateChild("Arch");
        arch.Placement.Position = foot;
        arch.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Look.Part(arch, "Stone", PropMeshes.Arch(band), stone, Vector3.Zero, new Vector3(half, crown, thickness * 1.6f));

        const int pieces = 9;
        var turn = Angles.FromEuler(0f, yaw, 0f);
        for (var i = 0; i < pieces; i++)
        {
            var a0 = MathF.PI * i / pieces;
            var a1 = MathF.PI * (i + 1) / pieces;
            var p0 = new Vector3(MathF.Cos(a0) * half, MathF.Sin(a0) * crown, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * half, MathF.Sin(a1) * crown, 0f);
            var middle = foot + Vector3.Transform((p0 + p1) / 2f, turn);
            var length = Vector3.Distance(p0, p1);
            var tilt = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * Angles.RadToDeg;
            var piece = context.Obstacle(arch, "Piece", middle, yaw, new Vector3(length, thickness * 0.8f, thickness * 1.3f), Vector3.Zero);
            piece.Placement.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        }

        return arch;
    }
}
