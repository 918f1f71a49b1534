/*
 * Assembles a parked helicopter from primitive parts under one root set on the ground and turned
 * by yaw. Fixed parts hang directly on the root, while each rotor has a child object of its own
 * with a RotorsRotate, so the blades turn without turning the hull. Parts are placed in the
 * helicopter's own frame, nose along +z and skids near y = 0.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>A helicopter standing by at a post, its main and tail rotors turning.</summary>
internal static class Helicopter
{
    public const float MainRotorPerFrame = 14f;
    public const float TailRotorPerFrame = 22f;

    public static SceneObject Build(ActorGround ground, ActorKit kit, Vector3 at, float yaw)
    {
        var heli = ground.Root.CreateChild("Helicopter");
        heli.Placement.Position = ground.On(at);
        heli.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = Look.Paint("Helicopter body", "#4d5a34");
        var glass = Look.Paint("Helicopter glass", "#9fd8ff", 0.25f);
        Look.Part(heli, "Cabin", Look.UnitSphere, body, new Vector3(0f, 2.6f, 0.5f), new Vector3(3.6f, 3.2f, 6f));
        Look.Part(heli, "Canopy", Look.UnitSphere, glass, new Vector3(0f, 3.1f, 2.6f), new Vector3(2.6f, 2f, 2.4f));
        // The quarter turn about x lays the upright cylinder along z, so its 7 units of height
        // become length, from z = -9 to -2, where it runs into the cabin.
        Look.Part(heli, "Boom", Look.UnitCylinder, body, new Vector3(0f, 3f, -5.5f), new Vector3(0.8f, 7f, 0.8f), new Vector3(90f, 0f, 0f));
        Look.Part(heli, "Fin", Look.UnitBox, body, new Vector3(0f, 4f, -8.8f), new Vector3(0.2f, 2.2f, 1.4f));
        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(heli, side < 0 ? "SkidL" : "SkidR", Look.UnitBox, kit.Metal, new Vector3(side * 1.6f, 0.15f, 0.5f), new Vector3(0.25f, 0.25f, 6.5f));
        }

        var mast = heli.CreateChild("MainRotor");
        // The pivot is centred over the cabin, whose top is at 2.6 + 1.6 = 4.2, just where the 0.6
        // high hub begins.
        mast.Placement.LocalPosition = new Vector3(0f, 4.5f, 0.5f);
        Look.Part(mast, "Hub", Look.UnitCylinder, kit.Metal, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f));
        // Both blades are centred on the pivot's axis and reach 6.5 each way, back to z = -6; the
        // tail rotor begins at -7.5, so the two discs stay apart.
        Look.Part(mast, "BladeA", Look.UnitBox, kit.Metal, new Vector3(0f, 0.3f, 0f), new Vector3(13f, 0.08f, 0.55f));
        Look.Part(mast, "BladeB", Look.UnitBox, kit.Metal, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.08f, 13f));
        mast.AddComponent<RotorsRotate>().speed = MainRotorPerFrame;

        // The tail rotor spins about its own up axis, laid across the boom.
        var tail = heli.CreateChild("TailRotor");
        // Set 0.5 to the side so that the blades clear the fin, which is only 0.1 thick on each
        // side of the centre.
        tail.Placement.LocalPosition = new Vector3(0.5f, 4f, -8.8f);
        tail.Placement.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Look.Part(tail, "BladeA", Look.UnitBox, kit.Metal, Vector3.Zero, new Vector3(2.6f, 0.06f, 0.3f));
        Look.Part(tail, "BladeB", Look.UnitBox, kit.Metal, Vector3.Zero, new Vector3(0.3f, 0.06f, 2.6f));
        tail.AddComponent<RotorsRotate>().speed = TailRotorPerFrame;
        return heli;
    }
}
