/*
 * Builds a headless driving scene in the constructor and keeps its parts as properties, so that
 * tests can push the car and then read what the wheel scripts produced. The constructor resets the
 * game's statics, registers a scene builder that fills the properties, starts that scene and runs
 * one frame. Slide then drives the body frame by frame, while Marks and DustClouds search the
 * scene's root objects afresh on each read.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Tests.Scenes;

using Vantrilo.TestSupport;

namespace Vantrilo.Game.Tests.DrivingKit;

/// <summary>
/// A 1,000 kg box of a car on four wheel colliders over a flat slab (or over nothing), its front-left
/// wheel carrying the skid marks and a visible wheel with alignment and dust. Tests slide it by
/// setting its velocity before each frame.
/// </summary>
internal sealed class WheelRig
{
    public const float Radius = 0.35f;
    public const float Suspension = 0.3f;

    /// <summary>
    /// With ground false there is no slab under the wheels. At the default height of 0.5 the wheel
    /// centres are within Radius + Suspension = 0.65 of the slab's top at y = 0. The extra callback
    /// adds to the scene before it runs.
    /// </summary>
    public WheelRig(bool ground = true, float height = 0.5f, Action<Scene, WheelRig>? extra = null)
    {
        GameStatics.Reset();
        Session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = 3 });
        Platform.Audio.Backend = Sounds;
        Session.Register("Wheel Fixture", scene =>
        {
            if (ground)
            {
                var slab = scene.Create("Ground");
                var box = slab.AddComponent<BoxCollider>();
                box.Size = new Vector3(400f, 2f, 400f);
                // Half of the 2 high box is 1, so a centre at -1 puts the top face at y = 0.
                box.Center = new Vector3(0f, -1f, 0f);
            }

            Car = scene.Create("Car");
            Car.Placement.Position = new Vector3(0f, height, 0f);
            var shape = Car.AddComponent<BoxCollider>();
            shape.Size = new Vector3(1.8f, 0.5f, 4f);
            shape.Center = new Vector3(0f, 0.45f, 0f);
            Body = Car.AddComponent<RigidBody>();
            Body.Mass = 1000f;
            // The order matters: Wheels[0] must be FrontLeft, since the skid marks, the alignment
            // and the dust are tied to that wheel below.
            foreach (var (name, x, z) in new[] { ("FrontLeft", -0.8f, 1.4f), ("FrontRight", 0.8f, 1.4f), ("RearLeft", -0.8f, -1.4f), ("RearRight", 0.8f, -1.4f) })
            {
                var wheelObject = Car.CreateChild(name);
                wheelObject.Placement.LocalPosition = new Vector3(x, 0f, z);
                var wheel = wheelObject.AddComponent<WheelCollider>();
                wheel.Radius = Radius;
                wheel.SuspensionDistance = Suspension;
                Wheels.Add(wheel);
            }

            var front = Wheels[0].SceneObject;
            Source = front.AddComponent<AudioSource>();
            Skid = front.AddComponent<SkiddingScript>();
            Skid.skidMaterial = MarkMaterial;
            Skid.skidSound2 = SkidClip;

            DustTemplate = SceneObject.CreateTemplate("Dust");
            Visible = scene.Create("Front Left Model");
            Align = Visible.AddComponent<WheelAlignment_Script>();
            Align.CorrespondingCollider = Wheels[0];
            Dust = Visible.AddComponent<WheelDust>();
            Dust.CorrespondingCollider = Wheels[0];
            Dust.SlipPrefab = DustTemplate;
            // Called last, when the car, wheels and scripts are set, so the callback can change
            // them through the rig.
            extra?.Invoke(scene, this);
        });
        Session.Start("Wheel Fixture");
        Session.Frames();
    }

    public HeadlessSession Session { get; }

    public Platform Platform => Session.Platform;

    public Scene Scene => Session.Scene;

    public SoundLog Sounds { get; } = new();

    public Material MarkMaterial { get; } = new("Skid Marks") { Transparent = true };

    public AudioClip SkidClip { get; } = new("Sounds/skid", "skid.wav", 1f);

    /// <summary>
    /// Null until the scene builder has run, as are the other parts with a private setter; the
    /// constructor starts the scene, so a finished rig has them.
    /// </summary>
    public SceneObject Car { get; private set; } = null!;

    public RigidBody Body { get; private set; } = null!;

    public List<WheelCollider> Wheels { get; } = [];

    public SkiddingScript Skid { get; private set; } = null!;

    public AudioSource Source { get; private set; } = null!;

    public SceneObject Visible { get; private set; } = null!;

    public WheelAlignment_Script Align { get; private set; } = null!;

    public WheelDust Dust { get; private set; } = null!;

    public SceneObject DustTemplate { get; private set; } = null!;

    public List<SceneObject> Marks => [.. Scene.Roots.Where(o => o.Name == SkiddingScript.MarkName && !o.IsRemoved)];

    public int DustClouds => Scene.Roots.Count(o => o.Name == "Dust" && !o.IsRemoved);

    /// <summary>Runs frames with the car moving at this velocity (its fall kept), not turning.</summary>
    public void Slide(Vector3 velocity, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Set again before each frame because the physics can change it in between; Y is kept
            // so that falling and the suspension still act on the car.
            Body.Velocity = velocity with { Y = Body.Velocity.Y };
            Body.AngularVelocity = Vector3.Zero;
            Session.Frames();
        }
    }

    public void Frames(int count = 1) => Session.Frames(count);
}
