using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>Trees: obstacles that share a handful of meshes and materials so a whole wood draws in a few batches.</summary>
public static class Vegetation
{
    /// <summary>A broad-leaved tree about 10 units tall at <paramref name="size"/> 1.</summary>
    public static SceneObject Tree(WorldContext context, SceneObject parent, Vector3 foot, float size, float yaw, Material leaves) =>
        Broadleaf(context, parent, "Tree", foot, size, yaw, leaves, 10f, new Vector3(6f, 6.4f, 6f));

    /// <summary>A tall narrow poplar, for windbreaks along fields.</summary>
    public static SceneObject Poplar(WorldContext context, SceneObject parent, Vector3 foot, float size, Material leaves) =>
        Broadleaf(context, parent, "Poplar", foot, size, 0f, leaves, 18f, new Vector3(4f, 16f, 4f));

    /// <summary>A conifer about 14 units tall at <paramref name="size"/> 1; <paramref name="needles"/> may be snowy.</summary>
    public static SceneObject Pine(WorldContext context, SceneObject parent, Vector3 foot, float size, Material needles)
    {
        var tree = context.Obstacle(parent, "Pine", foot, 0f, new Vector3(3.5f, 14f, 3.5f), new Vector3(0f, 7f, 0f));
        tree.Placement.LocalScale = new Vector3(size);
        Look.Part(tree, "Trunk", PropMeshes.Post, Bark(context), new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 3f, 0.8f));
        Look.Part(tree, "Crown", PropMeshes.Cone, needles, new Vector3(0f, 8f, 0f), new Vector3(5.5f, 12f, 5.5f));
        return tree;
    }

    /// <summary>A palm: a leaning trunk and a star of drooping fronds.</summary>
    public static SceneObject Palm(WorldContext context, SceneObject parent, Vector3 foot, float size, float yaw)
    {
        var palm = context.Obstacle(parent, "Palm", foot, yaw, new Vector3(2.5f, 13f, 2.5f), new Vector3(0f, 6.5f, 0f));
        palm.Placement.LocalScale = new Vector3(size);
        Look.Part(palm, "Trunk", PropMeshes.Post, context.Paint("Palm Trunk", "#8a6a45"), new Vector3(0.6f, 6f, 0f), new Vector3(0.7f, 12f, 0.7f), new Vector3(0f, 0f, -6f));
        var fronds = context.Paint("Palm Fronds", "#3f8f3a");
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            var out1 = Vector3.Transform(new Vector3(2.2f, 0f, 0f), Angles.AxisAngle(Vector3.UnitY, angle));
            Look.Part(palm, "Frond", Look.UnitBox, fronds, new Vector3(1.2f, 12f, 0f) + out1, new Vector3(5f, 0.25f, 1.3f), new Vector3(0f, angle, -22f));
        }

        return palm;
    }

    /// <summary>A trunk four units tall under a rounded crown whose top is at <paramref name="height"/>; the collider a little inside the crown.</summary>
    private static SceneObject Broadleaf(WorldContext context, SceneObject parent, string name, Vector3 foot, float size, float yaw, Material leaves, float height, Vector3 crown)
    {
        var width = crown.X * 0.7f;
        var tree = context.Obstacle(parent, name, foot, yaw, new Vector3(width, height, width), new Vector3(0f, height / 2f, 0f));
        tree.Placement.LocalScale = new Vector3(size);
        Look.Part(tree, "Trunk", PropMeshes.Post, Bark(context), new Vector3(0f, 2f, 0f), new Vector3(0.85f, 4f, 0.85f));
        Look.Part(tree, "Crown", PropMeshes.Crown, leaves, new Vector3(0f, height - (crown.Y / 2f) + 0.2f, 0f), crown);
        return tree;
    }

    private static Material Bark(WorldContext context) => context.Paint("Bark", "#6b4a2f");
}
