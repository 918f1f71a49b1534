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

        var text = KeyHelpOverlay.Describe(platform.Ui, new StringBuilder());

        Assert.Contains("Space: Press me", text, StringComparison.Ordinal);
        Assert.Contains("F11 or Alt+Enter: full screen", text, StringComparison.Ordinal);
    }
}
