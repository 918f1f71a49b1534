using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// The things that let go as the airplane comes: boulders over a canyon's rim, goats on its edge,
/// and a supply balloon whose crate must not be shot down.
/// </summary>
internal static class Hazards
{
    /// <summary>How near the airplane comes before a boulder lets go: about when it passes below.</summary>
    public const int BoulderDistance = 130;

    /// <summary>Goats stand on ledges a little farther from the route and take fright earlier.</summary>
    public const int GoatDistance = 150;

    /// <summary>A boulder hanging over the rim on the <paramref name="side"/> (+1 right, -1 left) of ring <paramref name="ring"/>.</summary>
    public static SceneObject? Boulder(ActorGround ground, ActorKit kit, Material stone, int ring, float side, float size)
    {
        if (OverTheRim(ground, ring, side, 25f) is not { } edge)
        {
            return null;
        }

        var rock = ground.Root.CreateChild($"FallingRock{ring + 1}");
        rock.Tag = Tags.Obstacle;
        rock.Placement.Position = edge + new Vector3(0f, size * 0.5f, 0f);
        Look.Part(rock, "Stone", PropMeshes.Boulder, stone, Vector3.Zero, new Vector3(size), new Vector3(17f * ring, 40f * ring, 0f));
        LetGo(rock, kit.RockFall, size * 0.45f, 0f, BoulderDistance);
        return rock;
    }

    /// <summary>A goat on a ledge of the wall at the airplane's height, which the airplane startles off it; it dies where it lands.</summary>
    public static SceneObject? Goat(ActorGround ground, ActorKit kit, Material coat, Material patch, int ring, float side)
    {
        if (OverTheRim(ground, ring, side, -4f) is not { } edge)
        {
            return null;
        }

        var goat = Figures.Animal(ground.Root, $"Goat{ring + 1}", coat, patch, 1.4f, 2.4f);
        goat.Placement.Position = edge;
        var (at, across) = ground.Beside(ring);
        goat.Placement.LookAt(new Vector3(at.X, edge.Y, at.Z) - (across * side * 100f) + (across * side * 200f), Vector3.UnitY);
        LetGo(goat, kit.Bleat, 1.4f, 1.4f, GoatDistance);
        goat.AddComponent<AnimalCollisionScript>();
        return goat;
    }

    /// <summary>A balloon beside the route holding up a crate of supplies: shoot the balloon and the crate falls, and the mission with it.</summary>
    public static SceneObject Balloon(ActorGround ground, ActorKit kit, Vector3 at, string canvasName)
    {
        var balloon = ground.Root.CreateChild("SupplyBalloon");
        balloon.Placement.Position = at;
        Look.Part(balloon, "Envelope", Look.UnitSphere, Look.Paint("Balloon", "#f2f2f2"), new Vector3(0f, 8f, 0f), new Vector3(11f, 13f, 11f));
        Look.Part(balloon, "Band", Look.UnitCylinder, Look.Paint("Balloon band", "#2a7fd4"), new Vector3(0f, 8f, 0f), new Vector3(11.2f, 2f, 11.2f));
        Look.Part(balloon, "Cord", Look.UnitCylinder, kit.Metal, new Vector3(0f, 0f, 0f), new Vector3(0.1f, 6f, 0.1f));
        var volume = balloon.AddComponent<SphereCollider>();
        volume.Radius = 6.5f;
        volume.Center = new Vector3(0f, 8f, 0f);
        var target = balloon.AddComponent<ShootableTarget>();
        target.Explosion = kit.Explosion;

        var crate = balloon.CreateChild("SupplyCrate");
        crate.Placement.LocalPosition = new Vector3(0f, -4f, 0f);
        Look.Part(crate, "Box", Look.UnitBox, Look.Paint("Crate", "#a0703a"), Vector3.Zero, new Vector3(3f));
        Look.Part(crate, "Cross", Look.UnitBox, Look.Paint("Red cross", "#d32f2f"), new Vector3(0f, 0f, 1.52f), new Vector3(1.6f, 0.5f, 0.05f));
        crate.AddComponent<BoxCollider>().Size = new Vector3(3f);
        var body = crate.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 40f;
        crate.AddComponent<ObjectFallScript>().CanvasName = canvasName;
        target.Drops = [body];
        return balloon;
    }

    /// <summary>Hangs an object still, with its collider and its sound off until the airplane comes near.</summary>
    private static void LetGo(SceneObject obj, AudioClip? sound, float radius, float centreY, int distance)
    {
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 200f;
        var volume = obj.AddComponent<SphereCollider>();
        volume.Radius = radius;
        volume.Center = new Vector3(0f, centreY, 0f);
        volume.Enabled = false;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = sound;
        source.PlayOnEnable = true;
        source.Enabled = false;
        obj.AddComponent<RockFallingScript>().Distance = distance;
    }

    /// <summary>Walks out from the ring until the ground stands <paramref name="above"/> over it, and returns the edge there, just off the face.</summary>
    private static Vector3? OverTheRim(ActorGround ground, int ring, float side, float above)
    {
        var (at, across) = ground.Beside(ring);
        for (var d = 40f; d < 260f; d += 4f)
        {
            var p = at + (across * side * d);
            var h = ground.At(p.X, p.Z);
            if (h > at.Y + above)
            {
                var edge = at + (across * side * (d - 3f));
                return new Vector3(edge.X, h, edge.Z);
            }
        }

        return null;
    }
}
