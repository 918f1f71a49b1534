using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission.Scenery;

/// <summary>Rock shapes made from the one boulder mesh: boulders, spires and arches. Each is an obstacle.</summary>
internal static class Rocks
{
    /// <summary>A boulder of the given size, its collider a little inside its bumps.</summary>
    public static SceneObject Boulder(SceneryContext context, SceneObject parent, Vector3 centre, Vector3 size, float yaw, Material stone)
    {
        var boulder = context.Obstacle(parent, "Boulder", centre, yaw, size * 0.8f, Vector3.Zero);
        Look.Part(boulder, "Stone", PropMeshes.Boulder, stone, Vector3.Zero, size);
        return boulder;
    }

    /// <summary>A standing spire (a hoodoo, a sea stack) <paramref name="height"/> tall from <paramref name="foot"/>.</summary>
    public static SceneObject Spire(SceneryContext context, SceneObject parent, Vector3 foot, float width, float height, Material stone, Material? cap = null)
    {
        var spire = context.Obstacle(parent, "Spire", foot, 0f, new Vector3(width * 0.8f, height, width * 0.8f), new Vector3(0f, height / 2f, 0f));
        Look.Part(spire, "Body", PropMeshes.Boulder, stone, new Vector3(0f, height * 0.45f, 0f), new Vector3(width, height * 0.95f, width));
        Look.Part(spire, "Cap", PropMeshes.Boulder, cap ?? stone, new Vector3(0f, height * 0.93f, 0f), new Vector3(width * 1.25f, height * 0.16f, width * 1.25f), new Vector3(0f, 40f, 0f));
        return spire;
    }

    /// <summary>
    /// A rock arch over the way from <paramref name="left"/> to <paramref name="right"/> (the feet of its
    /// legs, world): two legs and a span whose underside is at <paramref name="clearance"/> (world height).
    /// </summary>
    public static SceneObject Arch(SceneryContext context, SceneObject parent, Vector3 left, Vector3 right, float clearance, float thickness, Material stone)
    {
        var across = right - left;
        across.Y = 0f;
        // Own x along the span: a turn of yaw takes x to (cos, -sin) in x and z.
        var yaw = MathF.Atan2(-across.Z, across.X) * Angles.RadToDeg;
        var span = across.Length();
        var top = clearance + thickness;
        var arch = parent.CreateChild("Arch");
        foreach (var foot in new[] { left, right })
        {
            var height = top - foot.Y;
            var leg = context.Obstacle(arch, "Leg", foot, yaw, new Vector3(thickness * 0.9f, height, thickness * 0.9f), new Vector3(0f, height / 2f, 0f));
            Look.Part(leg, "Stone", PropMeshes.Boulder, stone, new Vector3(0f, height / 2f, 0f), new Vector3(thickness * 1.2f, height * 1.05f, thickness * 1.2f));
        }

        var middle = (left + right) / 2f;
        var lintel = context.Obstacle(arch, "Span", new Vector3(middle.X, clearance + (thickness / 2f), middle.Z), yaw, new Vector3(span + thickness, thickness * 0.9f, thickness * 0.9f), Vector3.Zero);
        Look.Part(lintel, "Stone", PropMeshes.Boulder, stone, Vector3.Zero, new Vector3(span + (thickness * 1.6f), thickness * 1.1f, thickness * 1.2f));
        return arch;
    }
}
