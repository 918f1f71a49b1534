/*
 * Opens the barrel demo as a player would and checks its navigation, contents and camera framing.
 * GameSession runs the scene by name and supplies taps, keys and frames, while the tests read the
 * DemoControls component for the barrels, meshes, slime and light. Some figures come from
 * constants on BarrelDemoScene, BarrelMeshes and DemoControls, so the expectations move with the
 * layout. Errors inside the scene reach the log, so one test runs extra frames and searches it.
 */
using System.Numerics;
using System.Text.Json;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Demo;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.BarrelDemo;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Demo;

public class BarrelDemoSceneTests
{
    private const string MenuPanel = "Canvas/MainMenuPanel";

    [Fact]
    public void The_main_menus_game_modes_lead_to_the_demo_and_Escape_or_the_back_button_lead_back()
    {
        var game = new GameSession().Open(SceneNames.MainMenu);
        game.TapUi(MenuPanel + "/Modes");
        var entry = MenuPanel + "/ModesPanel/Dialog/List/" + BarrelDemoScene.Name;
        Assert.True(game.Shown(entry));

        game.TapUi(entry);
        game.Frames();
        Assert.Equal(BarrelDemoScene.Name, game.SceneName);

        game.Key("Escape");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);

        // Escape has already left the demo, so it is opened again, directly this time, to try the
        // button.
        game.Open(BarrelDemoScene.Name);
        game.TapUi("Canvas/Back");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    [Fact]
    public void The_dump_names_the_panel_demo_controls_and_it_is_found_by_that_name()
    {
        var game = new GameSession().Open(BarrelDemoScene.Name);
        var demo = game.Scene.Find("Demo")!;

        // The lookup uses the name "demo controls", with a space and in lower case, not the C#
        // type name. The dump below must print that same string.
        Assert.IsType<DemoControls>(demo.GetComponent("demo controls"));

        using var buffer = new MemoryStream();
        SceneDump.Write(game.Platform, buffer);
        var objects = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("objects").EnumerateArray();
        // Single also fails if two objects share the path "Demo", and the comparison allows no
        // other component on it.
        var components = objects.Single(o => o.GetProperty("path").GetString() == "Demo").GetProperty("components").EnumerateArray().Select(c => c.GetString());
        Assert.Equal(["demo controls"], components);
    }

    [Fact]
    public void The_yard_has_rows_of_clattering_barrels_the_six_shapes_in_order_a_wobbling_slime_and_a_green_strobe_near_the_barrels()
    {
        var game = new GameSession().Open(BarrelDemoScene.Name);
        var demo = game.Component<DemoControls>();

        // The order counts as well as the names, because DemoControls picks shapes by index, as
        // with NormalMesh below.
        Assert.Equal(BarrelMeshes.Names, demo.meshTypes.Select(m => m.Name));
        Assert.Equal(BarrelDemoScene.Rows * BarrelDemoScene.PerRow, demo.closedBarrels.Count);
        Assert.All(demo.closedBarrels, barrel =>
        {
            Assert.Same(demo.meshTypes[DemoControls.NormalMesh], barrel.Mesh);
            Assert.Equal(BarrelDemoScene.ClatterClip, barrel.GetComponent<AudioSource>()!.Clip!.ResourcePath);
            Assert.NotNull(barrel.GetComponent<MeshRenderer>()!.Material!.Texture);
        });

        Assert.True(demo.slime.ActiveSelf);
        var wobbles = new List<SlimeWobble>();
        demo.slime.GetComponentsInChildren(wobbles);
        Assert.NotEmpty(wobbles);

        var light = demo.greenLight;
        Assert.Equal(LightKind.Point, light.Kind);
        Assert.True(light.Color.G > 2f * light.Color.R && light.Color.G > 2f * light.Color.B, $"the strobe is {light.Color}");
        // Counting barrels within 60% of the light's range leaves out those at its edge.
        var lit = demo.closedBarrels.Count(b => (b.Placement.Position - light.Placement.Position).Length() < light.Range * 0.6f);
        Assert.True(lit >= 6, $"the strobe reaches only {lit} barrels");

        game.Frames(30);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Mashing_every_barrel_from_the_panel_reaches_the_last_row_and_the_back_button_has_Escape()
    {
        var game = new GameSession().Open(BarrelDemoScene.Name);
        var demo = game.Component<DemoControls>();

        game.Key("4");
        // A mashing wait lasts at most 0.1 s, which is 6 frames at 60 a second, so 7 frames a
        // barrel leave some room.
        game.Frames(demo.closedBarrels.Count * 7);

        Assert.All(demo.closedBarrels, b => Assert.Same(demo.meshTypes[DemoControls.MashedMesh], b.Mesh));
        Assert.Contains("Escape", game.Scene.Find("Canvas/Back")!.GetComponent<Engine.Ui.UiButton>()!.Keys);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void Every_barrel_and_the_slime_are_in_view_whatever_the_shape_of_the_screen(int width, int height)
    {
        var game = new GameSession(width, height).Open(BarrelDemoScene.Name);
        game.Frames();
        var demo = game.Component<DemoControls>();
        var camera = game.Scene.Find("Main Camera")!.GetComponent<Camera>()!;

        var sides = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        // Each barrel gives four points on its top rim, one radius out along +x, -x, +z and -z and
        // one barrel height up. The slime is tested by its position alone.
        var points = demo.closedBarrels
            .SelectMany(b => sides.Select(side => b.Placement.Position + (side * BarrelMeshes.Radius) + new Vector3(0f, BarrelMeshes.Height, 0f)))
            .Append(demo.slime.Placement.Position);
        foreach (var point in points)
        {
            var (onScreen, depth) = camera.WorldToScreenPoint(point, width, height);
            // A point behind the camera can still project to coordinates inside the screen, so the
            // depth has to be positive too.
            Assert.True(depth > 0f && onScreen.X >= 0f && onScreen.X <= width && onScreen.Y >= 0f && onScreen.Y <= height, $"{point} is drawn at {onScreen} on {width}x{height}");
        }
    }
}
