using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>A city's set pieces: harbour cranes, a skybridge between two towers, and the needle tower.</summary>
public static class CityLandmarks
{
    /// <summary>A harbour crane: a lattice tower and a jib reaching out towards <paramref name="yaw"/> (0: along +z).</summary>
    public static SceneObject Crane(WorldContext context, SceneObject parent, Vector3 foot, float height, float yaw, Material steel)
    {
        var crane = context.Obstacle(parent, "Crane", foot, yaw, new Vector3(7f, height, 7f), new Vector3(0f, height / 2f, 0f));
        Look.Part(crane, "Tower", Look.UnitBox, steel, new Vector3(0f, height / 2f, 0f), new Vector3(6f, height, 6f));
        Look.Part(crane, "Cab", Look.UnitBox, context.Paint("Crane Cab", "#f2f2ee"), new Vector3(0f, height - 4f, -4f), new Vector3(7f, 6f, 6f));
        var jib = context.Obstacle(crane, "Jib", new Vector3(foot.X, foot.Y + height, foot.Z), yaw, new Vector3(4f, 4f, 70f), new Vector3(0f, 2f, 26f));
        Look.Part(jib, "Beam", Look.UnitBox, steel, new Vector3(0f, 2f, 26f), new Vector3(4f, 4f, 70f));
        return crane;
    }

    /// <summary>
    /// Two towers either side of <paramref name="middle"/> across the way <paramref name="across"/> (a unit
    /// vector), <paramref name="gap"/> apart face to face, joined by a glass bridge whose underside is at
    /// <paramref name="bridgeUnderside"/> (none when null).
    /// </summary>
    public static void Skybridge(WorldContext context, SceneObject parent, Vector3 middle, Vector2 across, float gap, float width, float height, float? bridgeUnderside, Material glass)
    {
        var yaw = MathF.Atan2(across.X, across.Y) * Angles.RadToDeg;
        var ground = context.GroundAt(middle.X, middle.Z);
        foreach (var side in new[] { -1f, 1f })
        {
            var offset = (gap + width) / 2f * side;
            var foot = new Vector3(middle.X + (across.X * offset), ground - 0.5f, middle.Z + (across.Y * offset));
            Structures.Tower(context, parent, foot, yaw, new Vector3(width, height, width), glass);
        }

        if (bridgeUnderside is not { } underside)
        {
            return;
        }

        var bridge = context.Obstacle(parent, "Skybridge", new Vector3(middle.X, underside, middle.Z), yaw, new Vector3(12f, 9f, gap + 4f), new Vector3(0f, 4.5f, 0f));
        Look.Part(bridge, "Tube", Look.UnitBox, context.Paint("Skybridge Glass", "#9ec9e6", 0.15f), new Vector3(0f, 4.5f, 0f), new Vector3(12f, 9f, gap + 4f));
        Look.Part(bridge, "Floor", Look.UnitBox, context.Paint("Skybridge Frame", "#59616b"), new Vector3(0f, 0.6f, 0f), new Vector3(13f, 1.2f, gap + 4f));
    }

    /// <summary>The needle tower: a wide podium, a tapering shaft, an observation deck and a mast with a red light.</summary>
    public static SceneObject Needle(WorldContext context, SceneObject parent, Vector3 foot, float height)
    {
        var needle = context.Obstacle(parent, "Needle", foot, 0f, new Vector3(16f, height, 16f), new Vector3(0f, height / 2f, 0f));
        var concrete = context.Paint("Needle Concrete", "#d9d6cf");
        Look.Part(needle, "Podium", PropMeshes.Drum, concrete, new Vector3(0f, 10f, 0f), new Vector3(40f, 20f, 40f));
        Look.Part(needle, "Shaft", PropMeshes.Drum, concrete, new Vector3(0f, height * 0.4f, 0f), new Vector3(18f, height * 0.8f, 18f));
        var deck = context.Obstacle(needle, "Deck", new Vector3(foot.X, foot.Y + (height * 0.78f), foot.Z), 0f, new Vector3(34f, 14f, 34f), Vector3.Zero);
        Look.Part(deck, "Ring", PropMeshes.Drum, context.Paint("Needle Glass", "#7fb2d9", 0.2f), Vector3.Zero, new Vector3(38f, 14f, 38f));
        Look.Part(needle, "Mast", PropMeshes.Post, context.Paint("Needle Mast", "#b9bec4"), new Vector3(0f, height * 0.9f, 0f), new Vector3(3f, height * 0.2f, 3f));
        Look.Part(needle, "Beacon", PropMeshes.Crown, context.Paint("Beacon", "#ff3b2f", 1f), new Vector3(0f, height + 1f, 0f), new Vector3(3f, 3f, 3f));
        return needle;
    }
}
