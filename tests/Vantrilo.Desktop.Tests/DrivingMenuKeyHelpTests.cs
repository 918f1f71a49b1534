/*
 * Runs the car menu without a window, optionally presses one key to change the panel, and checks
 * the text KeyHelpOverlay then builds from the platform. The scene has to be registered, started
 * and given a frame before the text is asked for, since the text depends on what is on show at
 * that moment.
 */
using System.Text;
using Vantrilo.Desktop.Input;
using Vantrilo.Desktop.Overlays;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Desktop.Tests;

/// <summary>F1 on the car menu lists the keys of the panel on show, all of them keys the host sends.</summary>
public sealed class DrivingMenuKeyHelpTests
{
    [Theory]
    [InlineData(null, new[] { "1: Home tab", "5 / Escape: Exit to the flight game", "Enter: Start the race", "G: Choose a level", "Right: Next tab (Shop)" })]
    [InlineData("2", new[] { "1 / Escape: Home tab", "E: Upgrade the engine", "F: Upgrade the fuel tank", "Left: Previous tab (Home)" })]
    [InlineData("3", new[] { "S: Switch sound", "M: Switch music", "A: Switch ads" })]
    [InlineData("G", new[] { "Left: Previous level", "Right: Next level", "Enter: Race this level", "Escape / Backspace: Back to the menu" })]
    public void The_help_lists_the_keys_of_the_panel_on_show(string? key, string[] lines)
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false });
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start("DrivingMenu");
        loop.RunFrame(1f / 60f);
        if (key is not null)
        {
            // Press and release fall in separate frames, so the scene can see the key go down and
            // come up again.
            platform.Feed.KeyDown(key);
            loop.RunFrame(1f / 60f);
            platform.Feed.KeyUp(key);
            loop.RunFrame(1f / 60f);
            loop.RunFrame(1f / 60f);
        }

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        foreach (var line in lines)
        {
            Assert.Contains(line, text, StringComparison.Ordinal);
        }

        // A help line could name a key the host has no entry for, so the buttons' keys are also
        // looked up in the host's table.
        var known = KeyNames.All.Select(k => k.Name).ToHashSet();
        Assert.All(platform.Ui.Buttons.SelectMany(b => b.Keys), k => Assert.Contains(k, known));
    }
}
