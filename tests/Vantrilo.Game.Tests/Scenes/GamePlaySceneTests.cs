/*
 * Checks the flying scene as a whole: its object tree, airplanes, cameras, mission starts, HUD
 * layout and keys. Most tests create a MissionSession for a level, airplane or screen size, step
 * frames where something has to move, and look objects up by path. The test without resources sets
 * up its own headless session instead. RequiredRings and the direction keys are read through
 * static members, so they speak for the session used last. The geometry helpers FlatNose, Overlap,
 * Inside and Descendants serve several of the tests.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Tests.Scenes;

public class GamePlaySceneTests
{
    /// <summary>
    /// Paths are looked up with inactive objects included, because dialogs start hidden and only
    /// the chosen airplane is switched on. Renaming or moving one of these objects breaks the first
    /// test.
    /// </summary>
    private static readonly string[] ContractPaths =
    [
        "HUD", "HUD/Left", "HUD/Right", "HUD/ButtonsTilt", "HUD/ButtonsTilt/Forward", "HUD/ButtonsTilt/Back", "HUD/Lower",
        "HUD/Throttle", "HUD/Pause", "HUD/RingCounter", "HUD/Clock", "HUD/Altitude", "HUD/ThrottleValue", "HUD/Warning",
        "HUD/PauseMenu/Resume", "HUD/PauseMenu/Retry", "HUD/PauseMenu/MainMenu", "HUD/PauseMenu/ChangeAirplane",
        "HUD/GameOver/Retry", "HUD/GameOver/MainMenu", "HUD/GameOver/ChangeAirplane",
        "HUD/LevelComplete/Retry", "HUD/LevelComplete/MainMenu", "HUD/LevelComplete/ChangeAirplane",
        "HUD/LevelComplete/YourTime", "HUD/LevelComplete/BestTime", "HUD/Reset", "HUD/MiniMap",
        "GameController", "Bomber1", "Bomber2", "Bomber3", "Bomber4",
    ];

    [Fact]
    public void The_scene_holds_every_object_the_pilot_and_the_sceneries_rely_on()
    {
        var m = new MissionSession();

        Assert.All(ContractPaths, path => Assert.NotNull(m.Scene.Find(path, includeInactive: true)));
        var controller = m.Controller;
        Assert.NotNull(controller.GetComponent<GamePlayController>());
        Assert.NotNull(controller.GetComponent<CanvasController>());
        Assert.NotNull(controller.GetComponent<TimeCalculation>());
        Assert.NotNull(controller.GetComponent<LevelObjectsController>());
        Assert.NotNull(m.Element("HUD").GetComponent<ResetPlayer>());
        var throttle = m.Throttle;
        Assert.True(throttle.Vertical);
        Assert.Equal((0f, 1f), (throttle.MinValue, throttle.MaxValue));
        // The order counts as well as the names: level n switches on the entry at index n - 1.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"Environment {i + 1}"), m.GamePlay.envornment.Select(e => e.Name));
        Assert.Equal(["Bomber1", "Bomber2", "Bomber3", "Bomber4"], m.GamePlay.cars.Select(c => c.Name));

        // Dialogs, the warning and the reset button wait hidden.
        Assert.All(new[] { "HUD/PauseMenu", "HUD/GameOver", "HUD/LevelComplete", "HUD/Warning", "HUD/Reset" }, p => Assert.False(m.Shown(p)));
    }

    [Fact]
    public void Without_its_pictures_sounds_and_materials_the_scene_still_builds_and_flies()
    {
        using var empty = new TemporaryFolder();
        // Static game state outlives a session, so it is reset before this one is put together by
        // hand.
        GameStatics.Reset();
        var session = new Engine.Hosting.HeadlessSession(TestPlatform.Options(resourceRoot: empty.Path));
        Game.Scenes.GameScenes.Register(session.Platform.Scenes.Catalog);
        // Level 1 has to be in the store before the scene starts, as the scene picks its mission
        // from there.
        session.Platform.Store.SetInt("level", 1);
        session.Start(GamePlayScene.Name);
        session.Frames(120);

        // The two log checks belong together: no step may have failed, yet some resource must have
        // been reported, which shows that the folder really lacked it.
        Assert.DoesNotContain(session.Log.Lines, l => l.Contains(" failed:", StringComparison.Ordinal));
        Assert.Contains(session.Log.Lines, l => l.StartsWith("Resource \"", StringComparison.Ordinal));
        Assert.InRange(GamePlayController.RequiredRings, 10, 25);
        Assert.Equal($"0/{GamePlayController.RequiredRings}", session.Scene.Find("HUD/RingCounter")!.GetComponent<UiText>()!.Text);
        // Mission 1 starts at x = -120 and heads mostly along +x, so passing -100 proves some 20
        // units of flight.
        Assert.True(session.Scene.Find("Bomber1")!.Placement.Position.X > -100f);
    }

    [Theory]
    [InlineData("HUD/PauseMenu")]
    [InlineData("HUD/GameOver")]
    [InlineData("HUD/LevelComplete")]
    public void A_dialog_lies_over_the_weapon_buttons_for_the_eye_and_the_pointer(string dialog)
    {
        var m = new MissionSession();
        m.Element(dialog).SetActive(true);
        m.Frames();

        foreach (var button in new[] { "HUD/Fire", "HUD/ChangeWeapon" })
        {
            // The pointer is tested at the middle of the weapon button. A hit on the dialog or on
            // anything below it counts, since only the start of the path is compared.
            var centre = m.Element(button).GetComponent<UiRect>()!.ScreenRect.Center;
            var hit = m.Platform.Ui.HitTest(centre);
            Assert.True(hit is not null && hit.Path.StartsWith(dialog, StringComparison.Ordinal), $"{button} is not under {dialog}: {hit?.Path}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_airplane_carries_its_physical_parts(int number)
    {
        var m = new MissionSession(airplane: $"Bomber{number}");
        var root = m.Element($"Bomber{number}");

        Assert.Equal("Player", root.Tag);
        // Descendants leaves out the root, whose tag is checked just before. Parts on the map icon
        // layer are exempt from the Player tag.
        Assert.All(Descendants(root).Where(p => p.Layer != Layers.MapIcons), part => Assert.Equal("Player", part.Tag));
        var body = root.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.False(root.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Contains("Bomber", root.Name, StringComparison.Ordinal);

        // Assert.Single fails on none as well as on two, so each airplane has exactly one
        // sensitive area, and below, exactly one landing gear. The first is a solid collider, the
        // second a trigger.
        var sensitive = Assert.Single(Descendants(root), p => p.GetComponent<PlaneSensitiveAreaCollision>() is not null);
        Assert.False(sensitive.GetComponent<BoxCollider>()!.IsTrigger);
        var gear = Assert.Single(Descendants(root), p => p.GetComponent<LandingGear>() is not null);
        Assert.True(gear.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(m.Element("HUD/ButtonsTilt"), gear.GetComponent<LandingGear>()!.ButtonsTilt);

        var flight = root.GetComponent<PlaneControlScript>()!;
        Assert.Equal(4, flight.Rotors.Length);
        // The expected acceleration is looked up by airplane number, so a handling table wired to
        // the wrong airplane fails here.
        Assert.Equal(AirplaneHandling.Of(number).Acceleration, flight.AccelerationValue);
        var collision = root.GetComponent<PlaneCollision>()!;
        Assert.Equal(ExplosionTemplate.Name, collision.explosionPrefab!.Name);
        Assert.Equal("Sounds/ring", collision.AudClip!.ResourcePath);
        Assert.Same(m.Controller, collision.MainCanvas);
        var distance = root.GetComponent<DistanceControl>()!;
        Assert.Same(m.Element("HUD/Warning"), distance.Warning);
        Assert.Same(m.Canvas, distance.MainCanvas);
        Assert.NotNull(root.GetComponent<MiniMapShow>());
        var engine = root.GetComponent<AudioSource>()!;
        Assert.True(engine.Loop);
        Assert.Equal("Sounds/engine", engine.Clip!.ResourcePath);
        Assert.Same(engine, flight.AudSrc);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_chosen_airplane_is_the_one_switched_on_followed_by_the_cameras_and_put_back_by_the_reset(int number)
    {
        var m = new MissionSession(airplane: $"Bomber{number}");
        // The frames let the airplane fly and the camera follow before the offset between them is
        // measured.
        m.Frames(90);

        for (var i = 1; i <= 4; i++)
        {
            // Looks at all four airplanes, so one left on beside the chosen one fails too.
            Assert.Equal(i == number, m.Element($"Bomber{i}").ActiveSelf);
        }

        var airplane = m.Element($"Bomber{number}");
        var chase = m.Scene.FindComponent<ChaseCamera>()!;
        Assert.Same(airplane, chase.Target);
        Assert.Same(airplane, m.Scene.FindComponent<MiniMapCameraFollow>()!.Target);
        var reset = m.Element("HUD").GetComponent<ResetPlayer>()!;
        Assert.Same(airplane, reset.Player);
        Assert.Same(airplane.GetComponent<RigidBody>(), reset.rb);

        // Behind the nose (own +x) and above, looking ahead.
        var offset = chase.Placement.Position - airplane.Placement.Position;
        // The dot product measures the offset along the nose. With the nose at (1, 0, 0) an offset
        // of (-25, 8, 0) gives -25, more than 20 behind, and passes.
        Assert.True(Vector3.Dot(offset, airplane.Placement.Right) < -20f, $"camera offset {offset}");
        Assert.InRange(offset.Y, 5f, 20f);
        // Both are unit vectors, so above 0.9 means the camera looks within about 26 degrees of
        // the nose.
        Assert.True(Vector3.Dot(chase.Placement.Forward, airplane.Placement.Right) > 0.9f);

        // The airplane carries the map icon, drawn by the mini-map camera alone.
        var icon = Assert.Single(airplane.Children, c => c.Name == MapIcons.Player);
        Assert.Equal(new Vector3(15f), icon.Placement.LocalScale);
        Assert.Equal(Layers.MapIcons, icon.Layer);
    }

    [Fact]
    public void Only_the_mini_map_camera_sees_the_map_icons_and_it_draws_into_the_hud_map()
    {
        var m = new MissionSession();
        var cameras = m.Scene.FindComponents<Camera>();
        // A camera sees a layer when that layer's bit is set in its culling mask. Exactly one
        // camera may have the map icon bit; a second would draw the icons into its own view.
        var seeing = Assert.Single(cameras, c => (c.CullingMask & Layers.Mask(Layers.MapIcons)) != 0);
        Assert.Equal(m.Element("HUD/MiniMap").GetComponent<UiImage>()!.RenderTexture, seeing.TargetTexture);
        Assert.Same(Camera.Main(m.Scene), m.Scene.FindComponent<ChaseCamera>()!.GetComponent<Camera>());

        // Straight above the airplane, looking down.
        m.Frames(10);
        var above = seeing.Placement.Position - m.Airplane.Placement.Position;
        // Compared without tolerance: the camera must share the airplane's x and z and keep a
        // fixed height above it, not above the ground.
        Assert.Equal(new Vector3(0f, MissionCameras.MiniMapHeight, 0f), above);
        // A unit vector with Y under -0.999 points within about 3 degrees of straight down.
        Assert.True(seeing.Placement.Forward.Y < -0.999f);
        Assert.All(new[] { MapIcons.Player, MapIcons.Finish }, name =>
        {
            var template = m.Scene.Find(name)!;
            Assert.True(template.ActiveInHierarchy);
            Assert.Equal(Layers.MapIcons, template.Layer);
        });
    }

    /// <summary>
    /// Each row holds the level, the start as x, y, z, and the x and z of the level heading.
    /// (0.985, 0.174) is about 10 degrees off +x; mission 5 flies nearly the opposite way, about 3
    /// degrees off -x.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float> Starts => new()
    {
        { 1, -120f, -9f, -327f, 0.985f, 0.174f },
        { 2, -120f, -9f, -327f, 0.985f, 0.174f },
        { 3, -120f, -9f, -327f, 0.985f, 0.174f },
        { 4, -120f, -9f, -327f, 1f, 0f },
        { 5, 6258f, -2f, 3495f, -0.9986f, -0.052f },
        { 6, -120f, -9f, -327f, 0.985f, 0.174f },
    };

    /// <summary>
    /// Taken from the catalog, so a mission added there joins the scene test by itself, while
    /// Starts above has to be extended by hand.
    /// </summary>
    public static TheoryData<int> Missions => [.. MissionCatalog.All.Select(mission => mission.Number)];

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_starts_at_its_place_and_heading_with_only_its_scenery(int level)
    {
        var m = new MissionSession(level);
        var entry = MissionCatalog.Get(level);

        // The first frame has already moved the stalled airplane 0.3 along its nose and 0.1 down.
        var flatNose = FlatNose(m.Airplane);
        Assert.True(Vector3.Distance(entry.StartHeading, flatNose) < 0.002f, $"nose along {flatNose}, not {entry.StartHeading}");
        // The expected place is the catalog's start plus that first frame. Mission 4 starts at
        // (-120, -9, -327) heading along +x, so the airplane should be at (-119.7, -9.1, -327).
        var start = entry.Start + (flatNose * 0.3f) - new Vector3(0f, 0.1f, 0f);
        Assert.True(Vector3.Distance(start, m.Airplane.Placement.Position) < 0.05f, $"at {m.Airplane.Placement.Position}");
        Assert.Equal(MissionCatalog.Count, m.GamePlay.envornment.Length);
        for (var i = 0; i < MissionCatalog.Count; i++)
        {
            // Levels count from 1 and the array from 0: for level 5 only index 4 may be on.
            Assert.Equal(i == level - 1, m.GamePlay.envornment[i].ActiveSelf);

            // Only the scenery switched on is built; the others stay empty roots.
            Assert.Equal(i == level - 1, m.Rings(i + 1).Length > 0 && m.GamePlay.envornment[i].GetComponentInChildren<MeshRenderer>(includeInactive: true) is not null);
        }

        // The number of rings to collect comes from the scenery in play, so changing its rings
        // changes the goal as well.
        Assert.Equal(m.Rings(level).Length, GamePlayController.RequiredRings);
    }

    /// <summary>The places and headings the missions begin at, as numbers: the scene test above follows the catalog, this holds the catalog to them.</summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void The_catalog_starts_each_mission_at_its_place_and_heading(int level, float x, float y, float z, float noseX, float noseZ)
    {
        var entry = MissionCatalog.Get(level);
        Assert.Equal(new Vector3(x, y, z), entry.Start);
        // The heading is given in rounded numbers and needs a tolerance; the place must match
        // exactly.
        Assert.True(Vector3.Distance(new Vector3(noseX, 0f, noseZ), entry.StartHeading) < 0.002f, $"mission {level} heads along {entry.StartHeading}");
    }

    /// <summary>
    /// 0 and 7 are the nearest values outside 1 to 6, and -3 covers negative levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    public void A_level_outside_the_six_leaves_the_sceneries_and_the_airplane_as_the_scene_placed_them(int level)
    {
        // The scene is placed as the first mission, unturned; a fresh store holds level 0, which
        // "--scene GamePlay" starts with, and so flies that mission rather than six sceneries at once.
        var first = new MissionSession();
        // Read before the next session is created, because RequiredRings is static and that
        // session sets it anew.
        var firstRings = GamePlayController.RequiredRings;
        var m = new MissionSession(level: level);

        Assert.Equal([true, false, false, false, false, false], m.GamePlay.envornment.Select(e => e.ActiveSelf));
        // Mission 1's own heading would give 0.985 here, so a value of 1 tells the unturned
        // airplane from one placed by the catalog.
        Assert.Equal(1f, FlatNose(m.Airplane).X, 4);
        Assert.Equal(firstRings, GamePlayController.RequiredRings);
        Assert.Equal(m.Rings(1).Length, GamePlayController.RequiredRings);
        Assert.Equal($"0/{firstRings}", m.Text("HUD/RingCounter"));
        Assert.InRange(Vector3.Distance(first.Element("Bomber1").Placement.Position, m.Element("Bomber1").Placement.Position), 0f, 1f);
        // Flying on for 240 frames shows that the fallback start does not run the airplane into
        // something that ends the game.
        m.Frames(240);
        Assert.False(m.Shown("HUD/GameOver"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void No_control_lies_under_the_bottom_banner_or_on_another_control(int width, int height)
    {
        var m = new MissionSession(width: width, height: height);
        // The banner's rectangle is worked out for this screen size and no ad is shown, so the
        // check is about layout alone.
        var banner = new AdBanner(AdNetwork.AdMob, BannerPosition.Bottom, 320, 50).ScreenRect(width, height);
        var screen = new Rect(0f, 0f, width, height);

        void Check(string what)
        {
            // The controls are gathered anew at each call, so what is switched on at that moment
            // decides what is checked. The throttle is added by name since it is not gathered as a
            // button, and it therefore counts under the dialogs too.
            var controls = m.Scene.FindComponents<UiButton>().Select(b => (b.SceneObject.Path, b.SceneObject.GetComponent<UiRect>()!.ScreenRect))
                .Append(("HUD/Throttle", m.Element("HUD/Throttle").GetComponent<UiRect>()!.ScreenRect))
                .ToList();
            foreach (var (path, rect) in controls)
            {
                Assert.False(Overlap(rect, banner), $"{what}: {path} {rect} lies under the banner {banner}");
                Assert.True(Inside(rect, screen), $"{what}: {path} {rect} leaves the screen");
                foreach (var (other, otherRect) in controls)
                {
                    // A control would overlap itself, so the pair with equal paths is let through.
                    Assert.True(other == path || !Overlap(rect, otherRect), $"{what}: {path} lies on {other}");
                }
            }
        }

        // The reset button starts hidden and has to be switched on to be part of the flying
        // layout.
        m.Element("HUD/Reset").SetActive(true);
        Check("flying");
        foreach (var dialog in new[] { "HUD/PauseMenu", "HUD/GameOver", "HUD/LevelComplete" })
        {
            m.Element(dialog).SetActive(true);

            // A dialog covers the flight controls: only its own buttons count while it is up.
            foreach (var path in new[] { "HUD/Left", "HUD/Right", "HUD/ButtonsTilt", "HUD/Lower", "HUD/Pause", "HUD/Reset" })
            {
                // These stay off for the dialogs that follow; switching them off again on later
                // passes changes nothing.
                m.Element(path).SetActive(false);
            }

            Check(dialog);
            // Hidden again so that its buttons do not count as overlapping those of the next
            // dialog.
            m.Element(dialog).SetActive(false);
        }
    }

    [Fact]
    public void The_keys_work_the_on_screen_controls()
    {
        var m = new MissionSession();
        (string Key, Func<bool> Pressed)[] holds =
        [
            ("Left", () => GetKeyValues.LeftPressed), ("A", () => GetKeyValues.LeftPressed),
            ("Right", () => GetKeyValues.RightPressed), ("D", () => GetKeyValues.RightPressed),
            ("Up", () => GetKeyValues.ForwardPressed), ("W", () => GetKeyValues.ForwardPressed),
            ("Down", () => GetKeyValues.BackPressed), ("S", () => GetKeyValues.BackPressed),
            ("Space", () => m.Flight.LowerPressed),
        ];
        // Each direction has two keys leading to the same flag. The flag is read after the press
        // and again after the release, so a key that sticks fails as well as one that does
        // nothing.
        foreach (var (key, pressed) in holds)
        {
            m.KeyDown(key);
            Assert.True(pressed(), key);
            m.KeyUp(key);
            Assert.False(pressed(), key);
        }

        // Throttle: E raises it at half the range a second, Q lowers it, the wheel steps it.
        m.KeyDown("E");
        // Holding E for about a second at half the range a second brings the throttle from 0 to
        // about 0.5. Q, held half as long, takes off about 0.25. The ranges leave room for a frame
        // more or less around press and release.
        m.Frames(59);
        m.KeyUp("E");
        Assert.InRange(m.Throttle.Value, 0.49f, 0.52f);
        m.KeyDown("Q");
        m.Frames(29);
        m.KeyUp("Q");
        Assert.InRange(m.Throttle.Value, 0.24f, 0.27f);
        var before = m.Throttle.Value;
        m.Platform.Feed.Scroll(2f);
        m.Frames();
        // Measured from the value read just before the scroll, because the keys leave the throttle
        // only roughly at 0.25.
        Assert.Equal(before + (2f * HudKeys.WheelStep), m.Throttle.Value, 4);

        // The lever picture stands where the value does.
        var lever = m.Element("HUD/Throttle/Lever").GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.True(Vector2.Distance(m.Throttle.HandleCenter, lever) < 0.5f, $"lever at {lever}, value at {m.Throttle.HandleCenter}");

        // Escape pauses, and again resumes.
        m.KeyDown("Escape");
        m.KeyUp("Escape");
        Assert.True(m.Shown("HUD/PauseMenu"));
        Assert.Equal(0f, m.Platform.Time.TimeScale);
        // This press comes while the time scale is 0, so reading the keys must not depend on game
        // time passing; otherwise the pause could not be left.
        m.KeyDown("Escape");
        m.KeyUp("Escape");
        Assert.False(m.Shown("HUD/PauseMenu"));
        Assert.Equal(1f, m.Platform.Time.TimeScale);
    }

    /// <summary>
    /// The nose is the airplane's Right axis. Dropping its height and normalising leaves the
    /// heading alone: a nose of (0.6, 0.8, 0) gives (1, 0, 0). A nose pointing straight up or down
    /// has no heading, and normalising it would give NaN.
    /// </summary>
    private static Vector3 FlatNose(SceneObject airplane)
    {
        var nose = airplane.Placement.Right;
        return Vector3.Normalize(new Vector3(nose.X, 0f, nose.Z));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Half a pixel of slack on each side allows for rounding: a left edge at -0.4 still counts as
    /// inside a screen starting at 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Rect a, Rect outer) => a.X >= outer.X - 0.5f && a.Y >= outer.Y - 0.5f && a.XMax <= outer.XMax + 0.5f && a.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Walks the tree depth first, each child before its own children, and leaves out the root
    /// itself. It does not look at whether an object is active, so hidden parts are returned too.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    [Fact]
    public void The_finish_point_carries_a_flat_map_icon()
    {
        var m = new MissionSession();
        var finish = m.Scene.FindWithTag("Finish")!;
        // The icon must hang directly below the finish point, and there may be just one of that
        // name, so a second icon fails as well as a missing one.
        var icon = Assert.Single(finish.Children, c => c.Name == MapIcons.Finish);
        // The scale is relative to the finish point; 0.1 in height keeps the icon flat for the
        // camera looking down.
        Assert.Equal(new Vector3(5f, 0.1f, 1f), icon.Placement.LocalScale);
    }
}
