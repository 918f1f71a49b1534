using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// A soldiers' post beside the route: a tent inside a ring of sandbags under a flag, worth a shot
/// (it bursts when hit), with soldiers marching a loop round it.
/// </summary>
internal static class SoldierPost
{
    public const float SoldierScale = 2.6f;

    /// <summary>Distance a soldier marches each frame.</summary>
    public const float MarchPerFrame = 0.06f;

    public static SceneObject Build(ActorGround ground, ActorKit kit, string name, Vector3 centre, int soldiers)
    {
        centre = ground.On(centre);
        var post = ground.Root.CreateChild(name);
        post.Placement.Position = centre;
        var tent = post.CreateChild("Tent");
        Look.Part(tent, "Roof", Look.UnitCone, kit.Canvas, new Vector3(0f, 3.2f, 0f), new Vector3(10f, 6.4f, 10f));
        Look.Part(tent, "Pole", Look.UnitCylinder, kit.Metal, new Vector3(0f, 9f, 0f), new Vector3(0.25f, 9f, 0.25f));
        Look.Part(tent, "Flag", Look.UnitBox, kit.Flag, new Vector3(1.3f, 12.4f, 0f), new Vector3(2.6f, 1.6f, 0.08f));
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            var at = new Vector3(MathF.Cos(angle) * 9f, 0f, MathF.Sin(angle) * 9f);
            Look.Part(tent, $"Sandbag{i + 1}", Look.UnitBox, kit.Sandbag, at with { Y = ground.At(centre.X + at.X, centre.Z + at.Z) - centre.Y + 0.6f }, new Vector3(4.6f, 1.3f, 1.6f), new Vector3(0f, -angle * Angles.RadToDeg + 90f, 0f));
        }

        var volume = tent.AddComponent<BoxCollider>();
        volume.Size = new Vector3(12f, 14f, 12f);
        volume.Center = new Vector3(0f, 7f, 0f);
        tent.AddComponent<ShootableTarget>().Explosion = kit.Explosion;

        // The loop: a square round the sandbags, each corner on the ground.
        var corners = new Placement[4];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (i * MathF.Tau / 4f) + 0.4f;
            var corner = post.CreateChild($"PatrolPoint{i + 1}");
            var x = centre.X + (MathF.Cos(angle) * 17f);
            var z = centre.Z + (MathF.Sin(angle) * 17f);
            corner.Placement.Position = new Vector3(x, ground.At(x, z), z);
            corners[i] = corner.Placement;
        }

        for (var s = 0; s < soldiers; s++)
        {
            var soldier = Figures.Soldier(post, $"Soldier{s + 1}", SoldierScale);
            var patrol = soldier.AddComponent<SoldierPetrol>();

            // Each soldier starts at another corner, so they walk apart.
            patrol.points = [.. corners.Skip(s).Concat(corners.Take(s))];
            patrol.Speed = MarchPerFrame;
        }

        return post;
    }
}
