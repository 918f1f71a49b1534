using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The six sceneries of the mission scene, one root object each (the mission's "envornment" entry),
/// holding the ground, the obstacles and that mission's rings.
/// </summary>
/// <remarks>
/// For now every mission gets the same plain: a flat meadow far below the start and a straight
/// line of rings along the start heading. The real sceneries replace this builder.
/// </remarks>
public static class Sceneries
{
    public const int RingCount = 10;

    public static SceneObject Build(Scene scene, int mission, MissionKit kit)
    {
        var root = scene.Create($"Environment {mission}");
        var (start, turn) = GamePlayController.MissionStarts[mission - 1];
        var heading = Vector3.Transform(Vector3.UnitX, Angles.AxisAngle(Vector3.UnitY, turn));

        var ground = root.CreateChild("Meadow");
        ground.Tag = "Ground";
        ground.Placement.Position = new Vector3(start.X, -60f, start.Z);
        ground.AddComponent<MeshHolder>().Mesh = Look.Shared("meadow", () => Meshes.Plane(6000f, 6000f, 60, 60));
        ground.AddComponent<MeshRenderer>().Material = kit.Resources.Load<Material>("Materials/Grass") ?? Look.Paint("Grass", "#6aa84f");
        ground.AddComponent<BoxCollider>().Size = new Vector3(6000f, 2f, 6000f);

        for (var i = 1; i <= RingCount; i++)
        {
            var position = start + (heading * (150f * i)) + new Vector3(0f, 10f, 0f);
            Rings.Create(root, i, position, heading, kit);
        }

        return root;
    }
}
