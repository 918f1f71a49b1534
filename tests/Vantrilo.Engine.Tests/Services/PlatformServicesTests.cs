/*
 * Checks the engine's platform services without a real device: the JSON dumps of platform state,
 * GUI and ad requests, the activity indicator and the headless video player. The dump tests draw a
 * GUI through GuiProbe, run a frame so that the controls are recorded, change the services and
 * compare the JSON. Write captures what a single PlatformStateWriter method emits, while SceneDump
 * is parsed as one whole document. The other two tests build a PresentationHarness and drive its
 * platform directly.
 */
using System.Text;
using System.Text.Json;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Gui;

namespace Vantrilo.Engine.Tests.Services;

public sealed class PlatformServicesTests
{
    [Fact]
    public void The_dump_shows_what_the_platform_shows_now()
    {
        var world = GuiProbe.Run(gui =>
        {
            gui.Button(new Rect(10f, 20f, 30f, 40f), "Pause");
            gui.Label(new Rect(1.5f, 2f, 3f, 4f), "Time  02:39");
        });
        // The GUI callback runs within a frame, so without this call there would be no controls
        // for the GUI dump further down to list.
        world.Frame();
        Assert.Equal(
            """{"banner":null,"interstitial":null,"rewarded":null,"activityIndicator":false,"shareSheet":null,"audioPaused":false,"video":null}""",
            Write(json => PlatformStateWriter.WritePlatform(json, world.Platform)));

        // Each call on ads leaves one request in call order, which the second comparison below
        // relies on. Reordering these lines changes the expected array.
        var ads = world.Platform.Ads;
        ads.Initialize();
        ads.ShowBanner(AdNetwork.AdMob, BannerPosition.Bottom, 320, 50);
        ads.Load(AdNetwork.Alt, AdKind.Interstitial);
        ads.Show(AdNetwork.Alt, AdKind.Interstitial);
        world.Platform.ActivityIndicator.Start();
        world.Platform.Share.Show("Vantrilo\nhttps://example.org");
        world.Platform.Audio.Paused = true;

        // In this raw string the \n is a backslash and an n, the JSON escape for the real line
        // feed passed to Share.Show. The banner size of 320 by 50 does not appear in the state.
        Assert.Equal(
            """{"banner":"bottom","interstitial":"alt","rewarded":null,"activityIndicator":true,"shareSheet":"Vantrilo\nhttps://example.org","audioPaused":true,"video":null}""",
            Write(json => PlatformStateWriter.WritePlatform(json, world.Platform)));
        // Initialize belongs to no network or kind, so both are written as null, and only the
        // banner request carries a position.
        Assert.Equal(
            """[{"network":null,"kind":null,"op":"initialize"},{"network":"admob","kind":"banner","op":"show","position":"bottom"},{"network":"alt","kind":"interstitial","op":"load"},{"network":"alt","kind":"interstitial","op":"show"}]""",
            Write(json => PlatformStateWriter.WriteAdRequests(json, ads)));
        Assert.Equal(
            """[{"kind":"button","rect":[10,20,30,40],"text":"Pause","state":"normal"},{"kind":"label","rect":[1.5,2,3,4],"text":"Time  02:39"}]""",
            Write(json => PlatformStateWriter.WriteGui(json, world.Platform.Gui)));
    }

    [Fact]
    public void The_scene_dump_carries_the_gui_the_platform_and_the_ad_requests()
    {
        var world = GuiProbe.Run(gui => gui.RepeatButton(new Rect(0.25f, 0.5f, 100f, 50f), "Up"));
        world.Frame();
        world.Platform.Ads.ShowBanner(AdNetwork.AdMob, BannerPosition.BottomLeft, 320, 50);

        using var buffer = new MemoryStream();
        SceneDump.Write(world.Platform, buffer);
        using var dump = JsonDocument.Parse(buffer.ToArray());
        var root = dump.RootElement;
        var button = root.GetProperty("gui")[0];
        Assert.Equal("repeatButton", button.GetProperty("kind").GetString());
        // These fractions are exact in binary, so the floats come back from JSON equal without a
        // tolerance.
        Assert.Equal([0.25f, 0.5f, 100f, 50f], button.GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal("bottomLeft", root.GetProperty("platform").GetProperty("banner").GetString());
        Assert.Equal("show", root.GetProperty("adRequests")[0].GetProperty("op").GetString());
    }

    [Fact]
    public void The_activity_indicator_stops_when_the_next_scene_is_loaded()
    {
        var world = new PresentationHarness(_ => { });
        world.Platform.Scenes.Catalog.Register("next", _ => { });
        world.Frame();
        var indicator = world.Platform.ActivityIndicator;
        // Running and showing are separate states: with DontShow a started indicator runs unseen,
        // and changing the style shows it without a second Start.
        indicator.Style = ActivityIndicatorStyle.DontShow;
        indicator.Start();
        Assert.True(indicator.IsRunning);
        Assert.False(indicator.IsShowing);
        indicator.Style = ActivityIndicatorStyle.Large;
        Assert.True(indicator.IsShowing);

        world.Platform.Scenes.Load("next");
        // The load is followed by a frame before the check, so the test asks only that the
        // indicator has stopped once that frame is over.
        world.Frame();
        Assert.False(indicator.IsRunning);
    }

    [Fact]
    public void The_headless_video_player_plays_an_existing_video_at_once()
    {
        var root = Directory.CreateTempSubdirectory("vantrilo-video-").FullName;
        try
        {
            // Eight bytes hold no picture to decode, yet the play call succeeds: the headless
            // player needs the file to exist, not to be playable.
            File.WriteAllBytes(Path.Combine(root, "logo.mp4"), [0, 0, 0, 24, (byte)'f', (byte)'t', (byte)'y', (byte)'p']);
            var world = new PresentationHarness(_ => { }, resourceRoot: root);
            var player = (HeadlessVideoPlayer)world.Platform.Video;
            var options = new VideoOptions(Rendering.Color.Black, VideoControls.Hidden, VideoScaling.AspectFill);

            Assert.True(player.PlayFullScreen("logo.mp4", options));
            // No file called intro exists under the root, so the call returns false, logs the name
            // and adds nothing to Played. Current is null even after the successful call, since
            // that video is over at once.
            Assert.False(player.PlayFullScreen("intro", options));
            Assert.Null(player.Current);
            Assert.Equal(["logo.mp4"], player.Played);
            Assert.Contains("Resource \"intro\" not found", world.Log.Lines);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The writer holds text back until it is flushed, which its disposal does, so this inner
        // block must end before the buffer is read. The relaxed encoder leaves characters such as
        // & and + readable, but still escapes line feeds and quotes.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            write(json);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
