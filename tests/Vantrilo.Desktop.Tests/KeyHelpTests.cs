/*
 * Checks the key help text for different scenes by running them without a window. Each test builds
 * a fresh Platform, registers the scenes, starts one, runs at least one frame and then calls
 * KeyHelpOverlay.Describe, which reads the platform as it stands. State that a scene depends on,
 * such as a stored level or a static choice, is set before Start. The checks look for pieces of
 * the text, so extra lines and their order do not matter.
 */
using System.Text;
using Vantrilo.Desktop.Overlays;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Desktop.Tests;

public sealed class KeyHelpTests
{
    [Fact]
    public void The_help_lists_the_bound_buttons_of_the_scene_and_the_host_keys()
    {
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start("Testbed");
        loop.RunFrame(1f / 60f);

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        // The first line comes from a button in the scene, the second from the host, so one text
        // has to hold both.
        Assert.Contains("Space: Press me", text, StringComparison.Ordinal);
        Assert.Contains("F11 or Alt+Enter: full screen", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value says whether to pause, and the params array takes however many expected
    /// lines follow it.
    /// </summary>
    [Theory]
    [InlineData(false, "Space: engine up (lift)", "Up: forward", "Left / Right: turn left / right", "Q / E: turn left / right", "Escape: pause")]
    [InlineData(true, "Escape / Enter: resume", "R: fly again", "M: main menu")]
    public void The_help_lists_the_keys_the_helicopter_screen_answers_in_flight_and_paused(bool paused, params string[] lines)
    {
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start("HeliRooftop");
        loop.RunFrame(1f / 60f);
        if (paused)
        {
            // Escape goes down for one frame and up for the next, so the pause menu is already
            // open when the text is built.
            platform.Feed.KeyDown("Escape");
            loop.RunFrame(1f / 60f);
            platform.Feed.KeyUp("Escape");
            loop.RunFrame(1f / 60f);
        }

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        Assert.All(lines, line => Assert.Contains(line, text, StringComparison.Ordinal));
        // Checked outside the rows because it has to appear both in flight and while paused.
        Assert.Contains("J / L: tilt left / right", text, StringComparison.Ordinal);
    }

    [Fact]
    public void In_a_race_the_help_lists_the_driving_keys()
    {
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start("RaceLevel1");
        loop.RunFrame(1f / 60f);

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        Assert.Contains("Up / W: Accelerate", text, StringComparison.Ordinal);
        // The same key is worded differently on the road, where Space reads "Brake hard (held)",
        // so help taken from the wrong kind of scene fails here.
        Assert.Contains("Space: Hand brake (held)", text, StringComparison.Ordinal);
        Assert.Contains("C: Switch camera", text, StringComparison.Ordinal);
    }

    [Fact]
    public void In_a_mission_the_help_lists_the_weapon_buttons_and_the_keys_of_the_control_surfaces()
    {
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        // The level goes into the store before Start, so the mission can find it from the moment
        // the scene loads.
        platform.Store.SetInt("level", 1);
        var loop = new GameLoop(platform);
        loop.Start("GamePlay");
        loop.RunFrame(1f / 60f);

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        Assert.Contains("F: Fire", text, StringComparison.Ordinal);
        Assert.Contains("G: Change weapon", text, StringComparison.Ordinal);
        // One line covers a pair of keys, so the whole pair with its label has to match as a
        // single piece of text.
        Assert.Contains("Z / X: Flaps and rudder", text, StringComparison.Ordinal);
        Assert.Contains("B / N: Air brakes", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("RoadMission")]
    [InlineData("CargoMission")]
    public void On_the_road_the_help_lists_the_driving_keys_and_the_pause(string scene)
    {
        // The cargo run asks for its load first; with one chosen it goes straight to the road.
        GameStatics.Reset();
        // This is a static value that outlives any Platform, so it is set again for each case,
        // after the reset and before the scene starts. The RoadMission case gets it as well,
        // though only the cargo run asks for a load.
        Vantrilo.Game.World.CargoLevelPicker.ChosenLevel = 2;
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(scene);
        loop.RunFrame(1f / 60f);

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        Assert.Contains("Up / W: Accelerate", text, StringComparison.Ordinal);
        Assert.Contains("Down / S: Brake, then reverse", text, StringComparison.Ordinal);
        Assert.Contains("Left / A: Steer left", text, StringComparison.Ordinal);
        Assert.Contains("Space: Brake hard (held)", text, StringComparison.Ordinal);
        Assert.Contains("Escape: Pause", text, StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_gamepad_connected_the_help_names_its_buttons_beside_the_keys_of_the_mission()
    {
        GameStatics.Reset();
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        platform.Store.SetInt("level", 1);
        var loop = new GameLoop(platform);
        loop.Start("GamePlay");
        loop.RunFrame(1f / 60f);

        // Both texts are made from the same platform in the same frame, so the withPad flag alone
        // accounts for the difference. No gamepad has to be attached or simulated.
        var keysOnly = KeyHelpOverlay.Describe(platform, new StringBuilder());
        var withPad = KeyHelpOverlay.Describe(platform, new StringBuilder(), withPad: true);

        // The bracket is left open on purpose: "[pad" matches "[pad X]" as well as "[pad RT]", so
        // one check rules out any such label.
        Assert.DoesNotContain("[pad", keysOnly, StringComparison.Ordinal);
        // The pad label sits between the keys and the colon. The plain "Left / A: Turn left" would
        // therefore not be found in this text.
        Assert.Contains("Left / A [pad left stick left]: Turn left", withPad, StringComparison.Ordinal);
        Assert.Contains("Space [pad X]: Lower gently", withPad, StringComparison.Ordinal);
        Assert.Contains("Escape [pad B / Start]: Pause", withPad, StringComparison.Ordinal);
        Assert.Contains("[pad RT] raises", withPad, StringComparison.Ordinal);
        Assert.Contains("A: press the focused button", withPad, StringComparison.Ordinal);
    }
}
