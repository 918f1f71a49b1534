using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.WorldKit;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>Puts a route into the scenery: its rings, its checkpoints and the finish marker at the last ring.</summary>
internal static class RouteBuilder
{
    /// <summary>Width and height of a checkpoint's volume across the route; generous, so a pass on the way to the next ring counts.</summary>
    public const float CheckpointSpan = 70f;

    public static void Place(MissionSceneryContext context, Route route)
    {
        var root = context.Root;
        for (var i = 0; i < route.Rings.Count; i++)
        {
            Rings.Create(root, i + 1, route.Rings[i], route.AlongAt(i), context.Kit);
        }

        var number = 0;
        foreach (var after in route.CheckpointsAfter)
        {
            var from = route.Rings[after - 1];
            var to = route.Rings[after];
            Checkpoint(context, ++number, (from + to) / 2f, Vector3.Normalize(to - from));
        }

        var finish = root.CreateChild("Finish");
        finish.Tag = Tags.Finish;
        finish.Placement.Position = route.Rings[^1];
        finish.AddComponent<MiniMapShow>();
    }

    /// <summary>
    /// A checkpoint volume across the route. A reset turns the airplane's own +z towards the look-at
    /// point while the airplane flies along its own +x, so the point stands to the left of the route:
    /// the nose then points on along it.
    /// </summary>
    private static void Checkpoint(MissionSceneryContext context, int number, Vector3 position, Vector3 along)
    {
        var level = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
        var checkpoint = context.Root.CreateChild($"Checkpoint {number}");
        checkpoint.Tag = Tags.Checkpoint;
        checkpoint.Placement.Position = position;
        checkpoint.Placement.LookAt(position + level, Vector3.UnitY);
        var volume = checkpoint.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(CheckpointSpan, CheckpointSpan, 8f);

        var look = context.Root.CreateChild($"Checkpoint {number} Heading");
        look.Placement.Position = position + (new Vector3(-level.Z, 0f, level.X) * 100f);

        var script = checkpoint.AddComponent<CheckPoint>();
        script.MainCanvas = context.Kit.ResetCanvas;
        script.LookAt1 = look.Placement;
        script.LookAt2 = look.Placement;
    }
}
