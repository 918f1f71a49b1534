/*
 * Assembles the flyable helicopter under one root object and returns its controller, wired to the
 * body, the sound, both rotors and the key panel. Build places the root and gives it its physics
 * first, then calls Model for the visible parts, which returns the two spinners the controller
 * needs. Colliders and visible parts are separate sets of numbers in the same root space, where y
 * = 0 is the ground under the skids. Moving or resizing a part therefore means changing its
 * collider by hand as well.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>
/// The helicopter: a light utility helicopter about 11 m from rotor tip to tail, one rigid body with
/// a cabin, a tail boom and two skids as colliders (the skids' undersides are its origin, so it
/// rests on them), a four-bladed main rotor and a two-bladed tail rotor on spinners, and its engine
/// sound. Its own +z is forward.
/// </summary>
public static class HelicopterRig
{
    public const string Name = "Helicopter";
    public const float Mass = 1200f;

    /// <summary>Forward push at full forward input, world units a second squared.</summary>
    public const float ForwardForce = 6f;

    /// <summary>
    /// The start point is where the skids' undersides go, so pass the height of the pad's top. Only
    /// a yaw is taken, so the helicopter starts level. The caller gets the controller back to set
    /// the next scene and aim its camera.
    /// </summary>
    public static HelicopterController Build(Scene scene, Vector3 start, float yaw)
    {
        var resources = scene.Platform.Resources;
        var root = scene.Create(Name);
        root.Tag = Tags.Player;
        root.Placement.Position = start;
        root.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.LinearDrag = 0.45f;
        body.AngularDrag = 2.5f;
        body.Friction = 0.8f;
        // The cabin box spans y 0.9 to 2.9 and z -1.5 to 2.3; the next one, for the boom, spans z
        // -7.4 to -1.8. The rotors get no box.
        Box(root, new Vector3(2.2f, 2f, 3.8f), new Vector3(0f, 1.9f, 0.4f));
        Box(root, new Vector3(0.5f, 0.7f, 5.6f), new Vector3(0f, 2.5f, -4.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The centre at 0.1 with a height of 0.2 puts the underside at exactly 0, the root's
            // origin. Changing one without the other would make the helicopter float above the pad
            // or start sunk into it.
            Box(root, new Vector3(0.3f, 0.2f, 4.2f), new Vector3(side * 1.15f, 0.1f, 0.2f));
        }

        // Both spinners have the same type, so swapping them here or in Model's return would
        // compile and give the controller the wrong rotors.
        var (main, tail) = Model(root);

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = resources.Load<AudioClip>("Sounds/helicopter");
        sound.Loop = true;
        sound.Volume = 0.8f;
        sound.PlayOnEnable = true;

        var controller = root.AddComponent<HelicopterController>();
        controller.HelicopterModel = body;
        controller.HelicopterSound = sound;
        controller.MainRotorController = main;
        controller.SubRotorController = tail;
        controller.ForwardForce = ForwardForce;
        controller.updwnbg = resources.Load<Picture>("Heli/updown-bg");

        // After the helicopter, so each physics step sees the touch buttons' input before the key handler eases it.
        controller.ControlPanel = scene.Create("HeliControls").AddComponent<HeliKeyPanel>();
        controller.EngineForce = 0f;
        return controller;
    }

    /// <summary>
    /// Adds the collider to the root itself, the object that carries the rigid body, so all the
    /// boxes belong to one body.
    /// </summary>
    private static void Box(SceneObject root, Vector3 size, Vector3 centre)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    /// <summary>The visible helicopter; returns the main and tail rotor spinners.</summary>
    private static (RotorSpinner Main, RotorSpinner Tail) Model(SceneObject root)
    {
        var paint = Look.Paint("Heli Paint", "#d8342c");
        var white = Look.Paint("Heli White", "#f2f2ee");
        var glass = Look.Paint("Heli Glass", "#1d3550", 0.15f);
        var metal = Look.Paint("Heli Metal", "#3b3f45");
        var blade = Look.Paint("Heli Blade", "#1c1e22");

        var look = root.CreateChild("Model");
        Look.Part(look, "Cabin", Look.UnitSphere, paint, new Vector3(0f, 1.9f, 0.3f), new Vector3(2.4f, 2.2f, 4.4f));
        Look.Part(look, "Belly", Look.UnitBox, white, new Vector3(0f, 1.25f, 0.1f), new Vector3(1.9f, 0.5f, 3.2f));
        Look.Part(look, "Windshield", Look.UnitSphere, glass, new Vector3(0f, 2.15f, 1.45f), new Vector3(2.1f, 1.5f, 2.2f));
        Look.Part(look, "SideWindowLeft", Look.UnitBox, glass, new Vector3(-1.12f, 2.1f, 0.2f), new Vector3(0.1f, 0.8f, 1.3f));
        Look.Part(look, "SideWindowRight", Look.UnitBox, glass, new Vector3(1.12f, 2.1f, 0.2f), new Vector3(0.1f, 0.8f, 1.3f));
        Look.Part(look, "Stripe", Look.UnitBox, white, new Vector3(0f, 1.7f, -1.6f), new Vector3(1.5f, 0.35f, 1.2f));
        Look.Part(look, "EngineCowl", Look.UnitBox, paint, new Vector3(0f, 3.0f, -0.5f), new Vector3(1.3f, 0.7f, 2.4f));
        Look.Part(look, "Exhaust", Look.UnitCylinder, metal, new Vector3(0f, 3.05f, -1.85f), new Vector3(0.4f, 0.5f, 0.4f), new Vector3(90f, 0f, 0f));
        // Sizes are along a part's own axes, before its turn. The cone is 5.6 long on its y, and
        // -90 degrees about x points its +y end at the tail.
        Look.Part(look, "TailBoom", Look.UnitCone, paint, new Vector3(0f, 2.45f, -4.4f), new Vector3(0.75f, 5.6f, 0.75f), new Vector3(-90f, 0f, 0f));
        Look.Part(look, "Fin", Look.UnitFin, paint, new Vector3(0f, 2.7f, -7.0f), new Vector3(0.12f, 1.5f, 1.1f));
        Look.Part(look, "Stabiliser", Look.UnitBox, white, new Vector3(0f, 2.5f, -6.3f), new Vector3(2.0f, 0.08f, 0.5f));
        Look.Part(look, "Mast", Look.UnitCylinder, metal, new Vector3(0f, 3.6f, 0f), new Vector3(0.28f, 0.6f, 0.28f));

        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(look, "Skid", Look.UnitCylinder, metal, new Vector3(side * 1.15f, 0.1f, 0.2f), new Vector3(0.14f, 4.2f, 0.14f), new Vector3(90f, 0f, 0f));
            // The 50 degree turn leans the cylinder forward and up, so it rises from about y 0.1
            // near the skid's front end to about 0.5.
            Look.Part(look, "SkidTip", Look.UnitCylinder, metal, new Vector3(side * 1.15f, 0.3f, 2.4f), new Vector3(0.14f, 0.6f, 0.14f), new Vector3(50f, 0f, 0f));
            foreach (var z in new[] { -0.9f, 1.2f })
            {
                // The side's sign mirrors the lean, so both pairs splay outwards. On the right,
                // the foot comes to about x 1.16, y 0.1, on the skid, and the top to about x 0.84,
                // y 1.1, inside the belly.
                Look.Part(look, "Strut", Look.UnitCylinder, metal, new Vector3(side * 1.0f, 0.6f, z), new Vector3(0.1f, 1.05f, 0.1f), new Vector3(0f, 0f, side * 18f));
            }
        }

        // The rotors are objects of their own beside "Model", so a spinner turns just its hub and
        // blades. Their positions are local because the root already stands at its start point
        // with its yaw.
        var main = root.CreateChild("MainRotor");
        main.Placement.LocalPosition = new Vector3(0f, 3.95f, 0f);
        Look.Part(main, "Hub", Look.UnitCylinder, metal, Vector3.Zero, new Vector3(0.55f, 0.22f, 0.55f));
        for (var i = 0; i < 4; i++)
        {
            var turn = Angles.AxisAngle(Vector3.UnitY, i * 90f);
            // The turn is needed twice: once to carry the blade's centre round the hub and once to
            // point the blade outwards. For i = 1 the centre moves from +z to +x and the length
            // follows. Each blade reaches from 0.2 to 5.6 off the axis, its inner end hidden in
            // the hub.
            Look.Part(main, "Blade", Look.UnitBox, blade, Vector3.Transform(new Vector3(0f, 0.05f, 2.9f), turn), new Vector3(0.32f, 0.05f, 5.4f), new Vector3(0f, i * 90f, 0f));
        }

        var spinner = main.AddComponent<RotorSpinner>();
        spinner.RotateAxis = Axis.Y;

        var tail = root.CreateChild("TailRotor");
        // The offset of 0.22 to the side keeps the blades clear of the fin, which is only 0.06
        // thick on that side.
        tail.Placement.LocalPosition = new Vector3(0.22f, 2.85f, -7.35f);
        // Turned 90 degrees about z so the hub lies along x, the axis this rotor spins on. The two
        // bars that follow cross at right angles through its middle, one upright and one
        // lengthwise.
        Look.Part(tail, "Hub", Look.UnitCylinder, metal, Vector3.Zero, new Vector3(0.2f, 0.18f, 0.2f), new Vector3(0f, 0f, 90f));
        Look.Part(tail, "Blade", Look.UnitBox, blade, Vector3.Zero, new Vector3(0.05f, 1.7f, 0.16f));
        Look.Part(tail, "Blade", Look.UnitBox, blade, Vector3.Zero, new Vector3(0.05f, 0.16f, 1.7f));
        var tailSpinner = tail.AddComponent<RotorSpinner>();
        tailSpinner.RotateAxis = Axis.X;
        return (spinner, tailSpinner);
    }
}
