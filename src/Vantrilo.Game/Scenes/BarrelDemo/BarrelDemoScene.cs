/*
 * Assembles the barrel demo in code when Build is given a scene. Light and camera come first, then
 * the yard, then the drums, slime and strobe lamp, whose helpers each return the object the demo
 * has to steer. Build hands those three results and the list of drum meshes to one DemoControls
 * component, so nothing is looked up by name later. The public positions and spacings are plain
 * scene units, with the front row of drums at z = 0 and the camera on the negative z side.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Demo;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.BarrelDemo;

/// <summary>
/// "BarrelDemo": a warehouse yard at dusk with four rows of steel drums on the concrete, each drum
/// with its clatter, a blob of slime in front of them and a green strobe lamp over it. The
/// "demo controls" panel switches the drums' shapes, the slime and the strobe (keys 1 to 6); the
/// back button (Escape) returns to the main menu.
/// </summary>
public static class BarrelDemoScene
{
    public const string Name = "BarrelDemo";

    /// <summary>
    /// Four rows of nine give 36 drums. WarehouseYard paints the bay lines from its own constants,
    /// so a larger grid needs those lines moved by hand.
    /// </summary>
    public const int Rows = 4;
    public const int PerRow = 9;

    /// <summary>
    /// A drum is 0.6 wide, so 0.8 between centres leaves about 0.2 free, and the sideways jitter of
    /// up to 0.08 in Barrels cannot push neighbours into each other.
    /// </summary>
    public const float Spacing = 0.8f;
    public const float RowSpacing = 1.5f;

    public const string ClatterClip = "Sounds/barrel-clatter";

    public static readonly Vector3 SlimePosition = new(2.35f, 0f, -1.7f);
    /// <summary>
    /// Sits between the slime at z = -1.7 and the front row at z = 0, so one lamp colours both.
    /// StrobeLamp derives the post, arm, bulb and light from this point.
    /// </summary>
    public static readonly Vector3 LampPosition = new(2.3f, 2.5f, -0.5f);
    public static readonly Vector3 CameraPosition = new(-3.6f, 2.5f, -5.4f);
    public static readonly Vector3 CameraTarget = new(0.9f, 0.55f, 1.9f);

    /// <summary>
    /// Barrels makes one material per entry, so the list can grow without other changes, though the
    /// random pick then spreads the colours differently.
    /// </summary>
    private static readonly string[] Paints = ["#2f5fb3", "#b8372b", "#d6a21e", "#4a4f57"];

    public static void Build(Scene scene)
    {
        var resources = scene.Platform.Resources;
        Dusk(scene);

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 50f;
        // Given the same 50 degrees as the camera itself; change the two together.
        camera.AddComponent<WideFraming>().FieldOfView = 50f;
        camera.Placement.Position = CameraPosition;
        // Aiming depends on where the camera stands, so the position has to be set first.
        camera.Placement.LookAt(CameraTarget);

        WarehouseYard.Build(scene, resources);

        var barrels = Barrels(scene, resources);
        var slime = Slime(scene);
        var strobe = StrobeLamp(scene);

        var demo = scene.Create("Demo").AddComponent<DemoControls>();
        demo.closedBarrels = barrels;
        // Order matters: DemoControls.NormalMesh is an index into this same list, as its use in
        // Barrels shows.
        demo.meshTypes = [.. BarrelMeshes.All()];
        demo.slime = slime;
        demo.greenLight = strobe;

        var canvas = UiKit.Canvas(scene);
        var back = UiKit.IconButton(canvas, "Back", resources.Load<Picture>("Icons/back"), UiKit.TopRight, new Vector2(-24f, 24f), 80f, Color.FromHex("#2f6fd6"));
        back.Keys.Add("Escape");
        back.BindingLabel = "Back to the main menu";
        back.Clicked.Add(scene.Create("Exit").AddComponent<DemoExit>().Back);
    }

    /// <summary>Low warm sun, a deepening sky and blue shade, so the strobe reads against it.</summary>
    private static void Dusk(Scene scene)
    {
        var environment = scene.Environment;
        environment.SkyTop = Color.FromHex("#1c2a57");
        environment.SkyHorizon = Color.FromHex("#e39a68");
        environment.Ambient = new Color(0.16f, 0.18f, 0.26f);
        environment.Fog = true;
        environment.FogColor = Color.FromHex("#7a6f86");
        // The camera stands about 14 units from the wall, so the drums and the middle of the wall
        // stay clear of fog and only the far ground fades.
        environment.FogStart = 25f;
        environment.FogEnd = 90f;

        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = new Vector3(24f, 58f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#ffc48a");
        light.Intensity = 0.6f;
    }

    /// <summary>The drums in rows along x, front row first, each turned a little and painted one of four colours.</summary>
    private static List<MeshHolder> Barrels(Scene scene, ResourceFolder resources)
    {
        var atlas = resources.Load<Picture>("Textures/barrel");
        // Drums of one colour share a material, so a change to it shows on all of them.
        var paints = new Material[Paints.Length];
        for (var i = 0; i < paints.Length; i++)
        {
            paints[i] = new Material("Barrel " + Paints[i]) { Color = Color.FromHex(Paints[i]), Texture = atlas, Gloss = 0.35f };
        }

        var clip = resources.Load<AudioClip>(ClatterClip);
        var normal = BarrelMeshes.All()[DemoControls.NormalMesh];
        // The fixed seed gives the same yard on each run. Every drum draws in the order x, z,
        // turn, paint, so an added or moved draw changes all the drums after it.
        var random = new Random(14);
        var root = scene.Create("Barrels");
        var barrels = new List<MeshHolder>();
        for (var row = 0; row < Rows; row++)
        {
            for (var i = 0; i < PerRow; i++)
            {
                var barrel = root.CreateChild($"Barrel {row + 1}-{i + 1}");
                // Centres the row on x = 0: with nine drums, i = 0 gives -4 * 0.8 = -3.2 and i = 8
                // gives 3.2, before the jitter.
                var x = (i - ((PerRow - 1) / 2f)) * Spacing;
                barrel.Placement.LocalPosition = new Vector3(x + (random.NextSingle() * 0.08f), 0f, (row * RowSpacing) + (random.NextSingle() * 0.1f));
                barrel.Placement.LocalEulerAngles = new Vector3(0f, random.Next(0, 360), 0f);
                var holder = barrel.AddComponent<MeshHolder>();
                holder.Mesh = normal;
                barrel.AddComponent<MeshRenderer>().Material = paints[random.Next(paints.Length)];
                var source = barrel.AddComponent<AudioSource>();
                source.Clip = clip;
                source.Volume = 0.45f;
                // Holders are collected row by row, so drum i of a row sits at index row * PerRow
                // + i.
                barrels.Add(holder);
            }
        }

        return barrels;
    }

    /// <summary>A glossy green blob with two small ones beside it, quivering on its puddle.</summary>
    private static SceneObject Slime(Scene scene)
    {
        var goo = new Material("Slime")
        {
            Color = Color.FromHex("#3fae2a"),
            Emission = new Color(0.03f, 0.11f, 0.02f),
            Gloss = 0.9f,
        };
        // Puddle, blob and drops hang under this one object and share one material, so the caller
        // can treat the slime as a whole.
        var slime = scene.Create("Slime");
        slime.Placement.LocalPosition = SlimePosition;
        Look.Part(slime, "Puddle", SlimeMeshes.Puddle(), goo, Vector3.Zero, new Vector3(0.7f, 1f, 0.7f));
        var blob = Look.Part(slime, "Blob", SlimeMeshes.Blob(), goo, new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f));
        blob.AddComponent<SlimeWobble>();
        var small = Look.Part(slime, "Drop 1", SlimeMeshes.Blob(), goo, new Vector3(0.62f, 0f, -0.25f), new Vector3(0.32f, 0.3f, 0.32f));
        // The two drops get different rates, so they do not quiver in step with each other.
        small.AddComponent<SlimeWobble>().Rate = 1.7f;
        var smaller = Look.Part(slime, "Drop 2", SlimeMeshes.Blob(), goo, new Vector3(-0.5f, 0f, 0.42f), new Vector3(0.22f, 0.2f, 0.22f), new Vector3(0f, 70f, 0f));
        smaller.AddComponent<SlimeWobble>().Rate = 2.1f;
        return slime;
    }

    /// <summary>A lamp post reaching out over the slime towards the drums with a green bulb; the light hangs under the bulb.</summary>
    private static Light StrobeLamp(Scene scene)
    {
        var steel = Look.Paint("Lamp post", "#3b4048");
        steel.Gloss = 0.3f;
        var bulb = new Material("Strobe bulb") { Color = Color.FromHex("#9dff9a"), Emission = Color.Green };
        var post = scene.Create("Strobe lamp");
        // The post stands to the side of the lamp point, at (3.9, 0, -1), clear of the slime and
        // the drums.
        post.Placement.LocalPosition = new Vector3(LampPosition.X + 1.6f, 0f, LampPosition.Z - 0.5f);
        Look.Part(post, "Foot", Look.UnitCylinder, steel, new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.1f, 0.4f));
        var top = LampPosition.Y;
        Look.Part(post, "Post", Look.UnitCylinder, steel, new Vector3(0f, top / 2f, 0f), new Vector3(0.09f, top, 0.09f));
        var arm = LampPosition - post.Placement.LocalPosition;
        // The height is dropped because the arm runs level at the top of the post; only the ground
        // distance, about 1.68 here, sets its length.
        var reach = new Vector3(arm.X, 0f, arm.Z);
        // The arm box is long in z, so this is the turn about y that swings z onto the reach. For
        // (-1.6, 0.5) it comes to about -73 degrees.
        var heading = MathF.Atan2(reach.X, reach.Z) * Angles.RadToDeg;
        Look.Part(post, "Arm", Look.UnitBox, steel, new Vector3(arm.X / 2f, top, arm.Z / 2f), new Vector3(0.07f, 0.07f, reach.Length() + 0.1f), new Vector3(0f, heading, 0f));
        Look.Part(post, "Hood", Look.UnitCone, steel, new Vector3(arm.X, top - 0.02f, arm.Z), new Vector3(0.36f, 0.2f, 0.36f));
        Look.Part(post, "Bulb", Look.UnitSphere, bulb, new Vector3(arm.X, top - 0.16f, arm.Z), new Vector3(0.22f, 0.22f, 0.22f));

        var lamp = scene.Create("Green light");
        // At height 2.2 the light lies just below the bulb, which is centred at 2.34 and reaches
        // down to 2.23.
        lamp.Placement.LocalPosition = LampPosition - new Vector3(0f, 0.3f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;

        // The strobe drives the intensity between 0 and 0.25: the colour carries the brightness.
        light.Color = new Color(1.6f, 9f, 2.2f);
        light.Range = 9f;
        light.Intensity = DemoControls.SteadyIntensity;

        var glow = lamp.AddComponent<LightGlow>();
        glow.Source = light;
        // This must be the material object the bulb part was built with, since the glow reaches
        // the bulb through it.
        glow.Bulb = bulb;
        glow.Glow = new Color(0.55f, 1.6f, 0.6f);
        glow.FullIntensity = DemoControls.StrobePeak;
        return light;
    }
}
