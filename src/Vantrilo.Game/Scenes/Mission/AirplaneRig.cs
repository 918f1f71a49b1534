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
/// (lowest at -2.1 on the low-wing models), from well behind the wing to a little ahead of the
/// centre: it meets the ground first, by more than a physics step's sinking, when the airplane comes
/// down level (lowering gently), stalled (nose 15 degrees down) or nose high, but a full dive (25
/// degrees down) puts the nose into the ground first, which is a crash. (A body contact and the
/// gear's entry in the same step would count the contact first, before the airplane is landed.)
/// </remarks>
public static class AirplaneRig
{
    /// <summary>Depth of the gear's trigger below the centre line: the height the airplane rolls at.</summary>
    public const float GearDepth = AirplaneModels.GearDepth;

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
        // Down to the bottom of the engines; the propeller discs reach lower but take no part.
        const float below = 0.75f;
        const float above = 0.2f;
        box.Center = new Vector3((back + front) / 2f, wingY + ((above - below) / 2f), 0f);
        box.Size = new Vector3(front - back, above + below, (AirplaneModels.HalfSpan * 2f) + 0.5f);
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
        var front = 0.07f * length;
        var top = -1.2f;
        box.Center = new Vector3((back + front) / 2f, (top - GearDepth) / 2f, 0f);
        box.Size = new Vector3(front - back, GearDepth + top, 4.4f);
        return gear;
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
