using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>Buildings and works: houses, barns, silos, towers, bridges, lighthouses. Each is an obstacle.</summary>
public static class Structures
{
    /// <summary>One repeat of the window picture spans this many units (four windows across, six floors up).</summary>
    public static readonly Vector2 WindowTile = new(24f, 28f);

    public static SceneObject House(WorldContext context, SceneObject parent, Vector3 foot, float yaw, Material walls, Material roof)
    {
        var house = context.Obstacle(parent, "House", foot, yaw, new Vector3(10f, 10f, 8f), new Vector3(0f, 5f, 0f));
        Look.Part(house, "Walls", Look.UnitBox, walls, new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 8f));
        Look.Part(house, "Roof", PropMeshes.Gable, roof, new Vector3(0f, 6f, 0f), new Vector3(9f, 4f, 11f), new Vector3(0f, 90f, 0f));
        return house;
    }

    public static SceneObject Barn(WorldContext context, SceneObject parent, Vector3 foot, float yaw)
    {
        var barn = context.Obstacle(parent, "Barn", foot, yaw, new Vector3(14f, 15f, 22f), new Vector3(0f, 7.5f, 0f));
        Look.Part(barn, "Walls", Look.UnitBox, context.Paint("Barn Red", "#a8322a"), new Vector3(0f, 4.5f, 0f), new Vector3(14f, 9f, 22f));
        Look.Part(barn, "Roof", PropMeshes.Gable, context.Paint("Barn Roof", "#4b4f55"), new Vector3(0f, 9f, 0f), new Vector3(15f, 6f, 23f));
        Look.Part(barn, "Door", Look.UnitBox, context.Paint("Barn Trim", "#f2efe6"), new Vector3(0f, 3f, 11.05f), new Vector3(6f, 6f, 0.2f));
        return barn;
    }

    /// <summary>A grain silo <paramref name="height"/> tall with a conical cap.</summary>
    public static SceneObject Silo(WorldContext context, SceneObject parent, Vector3 foot, float height)
    {
        var silo = context.Obstacle(parent, "Silo", foot, 0f, new Vector3(7f, height + 4f, 7f), new Vector3(0f, (height + 4f) / 2f, 0f));
        var metal = context.Paint("Silo Metal", "#c7ccd1");
        Look.Part(silo, "Tank", PropMeshes.Drum, metal, new Vector3(0f, height / 2f, 0f), new Vector3(7f, height, 7f));
        Look.Part(silo, "Cap", PropMeshes.Cone, metal, new Vector3(0f, height + 2f, 0f), new Vector3(7.6f, 4f, 7.6f));
        return silo;
    }

    /// <summary>
    /// A tower block of one of the window materials, its walls keeping the windows' size; with a
    /// <paramref name="crown"/> (a share of its height) a narrower block steps up from its roof.
    /// </summary>
    public static SceneObject Tower(WorldContext context, SceneObject parent, Vector3 foot, float yaw, Vector3 size, Material glass, float crown = 0f)
    {
        var top = size.Y * (1f + crown);
        var tower = context.Obstacle(parent, "Tower", foot, yaw, size with { Y = top }, new Vector3(0f, top / 2f, 0f));
        Look.Part(tower, "Block", PropMeshes.Block(size.X, size.Y, size.Z, WindowTile), glass, Vector3.Zero, Vector3.One);
        if (crown > 0f)
        {
            var upper = new Vector3(MathF.Round(size.X * 0.7f), MathF.Round(size.Y * crown), MathF.Round(size.Z * 0.7f));
            Look.Part(tower, "Crown", PropMeshes.Block(upper.X, upper.Y, upper.Z, WindowTile), glass, new Vector3(0f, size.Y, 0f), Vector3.One);
            Look.Part(tower, "Mast", PropMeshes.Post, context.Paint("Roof Mast", "#9aa3ad"), new Vector3(0f, top + 6f, 0f), new Vector3(1.2f, 12f, 1.2f));
        }

        return tower;
    }

    /// <summary>A lighthouse: a white drum with red bands and a glowing lamp house.</summary>
    public static SceneObject Lighthouse(WorldContext context, SceneObject parent, Vector3 foot, float height)
    {
        var lighthouse = context.Obstacle(parent, "Lighthouse", foot, 0f, new Vector3(9f, height + 8f, 9f), new Vector3(0f, (height + 8f) / 2f, 0f));
        var white = context.Paint("Lighthouse White", "#f4f4f0");
        var red = context.Paint("Lighthouse Red", "#c3262e");
        Look.Part(lighthouse, "Shaft", PropMeshes.Drum, white, new Vector3(0f, height / 2f, 0f), new Vector3(9f, height, 9f));
        for (var i = 1; i <= 3; i++)
        {
            Look.Part(lighthouse, "Band", PropMeshes.Drum, red, new Vector3(0f, height * i / 4f, 0f), new Vector3(9.2f, height / 9f, 9.2f));
        }

        Look.Part(lighthouse, "Lamp", PropMeshes.Drum, context.Paint("Lamp Glow", "#ffe9a3", 0.8f), new Vector3(0f, height + 2.5f, 0f), new Vector3(6f, 5f, 6f));
        Look.Part(lighthouse, "Cap", PropMeshes.Cone, red, new Vector3(0f, height + 6.5f, 0f), new Vector3(7.5f, 3f, 7.5f));
        return lighthouse;
    }

    /// <summary>
    /// A bridge from <paramref name="from"/> to <paramref name="to"/> (deck ends, world) with a deck
    /// <paramref name="width"/> wide, abutments down to the ground at both ends and round piers
    /// <paramref name="piers"/> from the middle either way; the way under its middle stays open.
    /// </summary>
    public static SceneObject Bridge(WorldContext context, SceneObject parent, Vector3 from, Vector3 to, float width, float piers, Material deck, Material stone)
    {
        var middle = (from + to) / 2f;
        var span = Vector3.Distance(from, to);
        var along = Vector3.Normalize(to - from);
        var yaw = MathF.Atan2(along.X, along.Z) * Angles.RadToDeg;
        var bridge = context.Obstacle(parent, "Bridge", middle, yaw, new Vector3(width, 3f, span), new Vector3(0f, -1.5f, 0f));
        Look.Part(bridge, "Deck", Look.UnitBox, stone, new Vector3(0f, -1.5f, 0f), new Vector3(width, 3f, span));
        Look.Part(bridge, "Road", Look.UnitBox, deck, new Vector3(0f, 0.05f, 0f), new Vector3(width - 1.6f, 0.2f, span));
        Look.Part(bridge, "ParapetLeft", Look.UnitBox, stone, new Vector3(-(width / 2f) + 0.4f, 0.7f, 0f), new Vector3(0.8f, 1.4f, span));
        Look.Part(bridge, "ParapetRight", Look.UnitBox, stone, new Vector3((width / 2f) - 0.4f, 0.7f, 0f), new Vector3(0.8f, 1.4f, span));
        foreach (var end in new[] { from, to })
        {
            var ground = context.GroundAt(end.X, end.Z);
            var height = MathF.Max(1f, end.Y - 3f - ground + 2f);
            var abutment = context.Obstacle(bridge, "Abutment", new Vector3(end.X, end.Y - 3f - (height / 2f), end.Z), yaw, new Vector3(width, height, 6f), Vector3.Zero);
            Look.Part(abutment, "Stone", Look.UnitBox, stone, Vector3.Zero, new Vector3(width, height, 6f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var at = middle + (along * (piers * side));
            var ground = context.GroundAt(at.X, at.Z) - 6f;
            var height = at.Y - 3f - ground;
            var pier = context.Obstacle(bridge, "Pier", new Vector3(at.X, ground, at.Z), yaw, new Vector3(width * 0.7f, height, 4f), new Vector3(0f, height / 2f, 0f));
            Look.Part(pier, "Column", PropMeshes.Drum, stone, new Vector3(0f, height / 2f, 0f), new Vector3(width * 0.75f, height, 4.5f));
        }

        return bridge;
    }
}
