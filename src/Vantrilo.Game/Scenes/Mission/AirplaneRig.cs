using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The physical make-up of a mission airplane around its look: what touches, what counts as
/// landing and what passes rings. All in the airplane's own frame (nose +x, up +y, right wing -z),
/// worked out from the model's length so each of the four models gets its own fit.
/// </summary>
/// <remarks>
/// The flight model moves the placement every frame, so the rigid body only reports touches: it is
/// dynamic (the state the mission canvas gives back after a pause or a reset) with gravity off and
/// heavy drag, so a push from the ground while landed dies out at once instead of carrying the
/// airplane away. The gear's trigger box reaches 2.6 below the centre line, under the propellers
/// (lowest at -2.1 on the low-wing models), and stretches from well behind the wing to the nose, so
/// it meets the ground first whether the airplane comes down level, stalled (nose 15 degrees down)
/// or diving (25 degrees down).
/// </remarks>
public static class AirplaneRig
{
    /// <summary>Depth of the gear's trigger below the centre line: the height the airplane rolls at.</summary>
    public const float GearDepth = 2.6f;

    public static readonly float[] Lengths = [11f, 12f, 12.5f, 13f];

    private static readonly float[] Sweeps = [0f, 4f, 18f, 8f];
    private static readonly float[] WingHeights = [0.65f, -0.45f, -0.45f, 0.65f];

    /// <summary>The rigid body every mission airplane carries.</summary>
    public static RigidBody Body(SceneObject root)
    {
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 40f;
        body.LinearDrag = 20f;
        body.AngularDrag = 20f;
        body.Friction = 0.2f;
        return body;
    }

    /// <summary>The fuselage box on the airplane's own object: its name holds "Bomber", so this is what passes rings.</summary>
    public static BoxCollider Fuselage(SceneObject root, int number)
    {
        var length = Lengths[number - 1];
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(-0.06f * length, 0.05f, 0f);
        box.Size = new Vector3(1.02f * length, 2f, 1.8f);
        return box;
    }

    /// <summary>Wings, engines and propellers in one box: solid, so a wingtip on a tower counts.</summary>
    public static SceneObject Wings(SceneObject root, int number)
    {
        var sweepBack = MathF.Tan(Sweeps[number - 1] * Angles.DegToRad) * AirplaneModels.HalfSpan;
        var wingY = WingHeights[number - 1];
        var wings = root.CreateChild("Wings");
        var box = wings.AddComponent<BoxCollider>();
        var back = -sweepBack - 1.6f;
        var front = 3.6f;
        box.Center = new Vector3((back + front) / 2f, wingY - 0.45f, 0f);
        box.Size = new Vector3(front - back, 1.5f, (AirplaneModels.HalfSpan * 2f) + 0.5f);
        return wings;
    }

    /// <summary>The nose and cockpit: a touch here is fatal even while landed (taxiing into a wall).</summary>
    public static SceneObject Nose(SceneObject root, int number)
    {
        var length = Lengths[number - 1];
        var nose = root.CreateChild("Nose");
        var box = nose.AddComponent<BoxCollider>();
        box.Center = new Vector3((0.36f * length) + 0.2f, 0.15f, 0f);
        box.Size = new Vector3(2.8f, 1.9f, 1.9f);
        return nose;
    }

    /// <summary>The landing gear's trigger volume, a separate object under the airplane.</summary>
    public static SceneObject Gear(SceneObject root, int number)
    {
        var length = Lengths[number - 1];
        var gear = root.CreateChild("LandingGear");
        var box = gear.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var back = -0.4f * length;
        var front = 0.42f * length;
        var top = -1.2f;
        box.Center = new Vector3((back + front) / 2f, (top - GearDepth) / 2f, 0f);
        box.Size = new Vector3(front - back, GearDepth + top, 4.4f);
        return gear;
    }

    /// <summary>Wheels on struts, their bottoms where the gear's volume ends, so a landed airplane is seen standing on them.</summary>
    public static void GearLook(SceneObject gear, int number)
    {
        var length = Lengths[number - 1];
        var tyre = Look.Paint("Tyre", "#1e1f22");
        var strut = Look.Paint("Strut", "#8c949c");
        const float wheel = 0.9f;
        var axle = -GearDepth + (wheel / 2f);
        (Vector3 At, string Name)[] wheels =
        [
            (new Vector3(0.3f * length, axle, 0f), "NoseWheel"),
            (new Vector3(-0.06f * length, axle, 1.8f), "LeftWheel"),
            (new Vector3(-0.06f * length, axle, -1.8f), "RightWheel"),
        ];
        foreach (var (at, name) in wheels)
        {
            var top = at.Z == 0f ? -0.7f : -0.5f;
            Look.Part(gear, name + "Strut", Look.UnitBox, strut, new Vector3(at.X, (axle + top) / 2f, at.Z), new Vector3(0.18f, top - axle, 0.18f));
            Look.Part(gear, name, Look.UnitCylinder, tyre, at, new Vector3(wheel, 0.34f, wheel), new Vector3(90f, 0f, 0f));
        }
    }

    /// <summary>The engine's drone: loops from the start, its volume set by the flight model.</summary>
    public static AudioSource Engine(SceneObject root, AudioClip? clip)
    {
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = clip;
        engine.Loop = true;
        engine.PlayOnEnable = true;
        engine.Volume = 0f;
        return engine;
    }

    /// <summary>Every part of an airplane carries its tag, so its own parts never count as something hit.</summary>
    public static void TagAll(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        foreach (var child in obj.Children)
        {
            TagAll(child, tag);
        }
    }
}
