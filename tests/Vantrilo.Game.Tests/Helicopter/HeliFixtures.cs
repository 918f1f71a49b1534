using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>Small scenes for the helicopter's rules: the game's own helicopter on a slab, in the open air, or on a pad.</summary>
internal static class HeliFixtures
{
    public const string OnSlab = "HeliOnSlab";
    public const string InAir = "HeliInAir";
    public const string OnPad = "HeliOnPad";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(OnSlab, scene =>
        {
            Slab(scene, "Ground", SceneObject.Untagged, Vector3.Zero, 200f);
            HelicopterRig.Build(scene, Vector3.Zero, 0f);
        });
        catalog.Register(InAir, scene => HelicopterRig.Build(scene, new Vector3(0f, 40f, 0f), 0f));
        catalog.Register(OnPad, scene =>
        {
            Slab(scene, "Pad", HelicopterController.DestinationTag, Vector3.Zero, 20f);
            HelicopterRig.Build(scene, Vector3.Zero, 0f);
        });
    }

    /// <summary>A static box whose top is at <paramref name="top"/>.</summary>
    public static SceneObject Slab(Scene scene, string name, string tag, Vector3 top, float size)
    {
        var slab = scene.Create(name);
        slab.Tag = tag;
        slab.Placement.Position = top;
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 2f, size);
        box.Center = new Vector3(0f, -1f, 0f);
        return slab;
    }

    /// <summary>Starts a fixture with one physics step per frame and, for the air, no gravity, so a frame's change of speed is what the forces of one step gave.</summary>
    public static HeliRun Start(string fixture, bool onGround, bool gravity = true)
    {
        var run = HeliRun.Start(fixture, Register, onGround, 1f / 60f);
        run.Body.UseGravity = gravity;
        if (!gravity)
        {
            // The world takes the switch from its next step on: one more frame, then the fall so far is undone.
            run.Frames();
            run.Body.Velocity = System.Numerics.Vector3.Zero;
        }

        return run;
    }
}
