/*
 * Reaches the share class as a game would, by name through reflection, and checks where the text
 * ends up. Share does the lookup and the call, either from a component when its scene starts or
 * straight from a test body. The results are read from the share sheet and log of the harness's
 * platform.
 */
using System.Reflection;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Gui;

namespace Vantrilo.Engine.Tests.Services;

public sealed class SharePluginTests
{
    [Fact]
    public void The_plug_in_is_found_by_its_class_name_and_shares_on_the_running_platform()
    {
        var world = new PresentationHarness(scene => scene.Create("Share").AddComponent<ShareButton>().Text = "Vantrilo\nhttps://example.org/vantrilo");
        var other = new PresentationHarness(_ => { }); // made later, so it is the fallback outside frames

        world.Frame();
        other.Frame();

        Assert.Equal("Vantrilo\nhttps://example.org/vantrilo", world.Platform.Share.Text);
        Assert.Null(other.Platform.Share.Text);
        world.Platform.Share.Close();
        Assert.Null(world.Platform.Share.Text);
        // Closing the sheet clears Text, but the Shared list keeps the entry.
        Assert.Equal(["Vantrilo\nhttps://example.org/vantrilo"], ((ShareSheet)world.Platform.Share).Shared);
    }

    [Fact]
    public void A_missing_text_is_logged_and_nothing_is_shown()
    {
        var world = new PresentationHarness(_ => { });
        world.Frame();
        Share(null);
        Assert.Null(world.Platform.Share.Text);
        Assert.Contains("Nothing to share: the share text is missing", world.Log.Lines);
    }

    /// <summary>What a game does: look the class up by name, take its "instance", call "ShareOnClick".</summary>
    private static void Share(string? text)
    {
        var type = Type.GetType(SharePlugin.ClassName, throwOnError: true)!;
        var instance = type.GetProperty("instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
        // The brackets build a one-element argument array even for a null text. A bare null would
        // mean no arguments, and Invoke would throw on the parameter count.
        type.GetMethod("ShareOnClick")!.Invoke(instance, [text]);
    }

    private sealed class ShareButton : Component
    {
        public string Text = string.Empty;

        protected internal override void OnSceneStart() => Share(Text);
    }
}
