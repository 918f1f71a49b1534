/*
 * Checks the simulated advertising service: loading, showing and closing full-screen cards,
 * banners, and how a card blocks pointer input. A test reaches the service through the harness
 * platform, loads an ad for a network and kind, shows it, then moves time on by frames of 1/60 s
 * or by real time alone. Current holds the card that is up and Requests keeps the calls made,
 * including shows that had no effect. The limits on loading time, closing and spacing are set per
 * test, so each case isolates one of them.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Gui;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Tests.Services;

public sealed class AdvertisingServiceTests
{
    /// <summary>
    /// The cast exposes the settings and records that only the simulated service has, such as
    /// Requests and LoadSeconds.
    /// </summary>
    private static SimulatedAdvertisingService Service(PresentationHarness world) => (SimulatedAdvertisingService)world.Platform.Ads;

    [Fact]
    public void Ready_show_and_load_bookkeeping()
    {
        var world = new PresentationHarness(_ => { });
        world.Frame();
        var ads = Service(world);

        // Nothing loaded: not ready, and a show does nothing.
        Assert.False(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));
        // This show changes nothing on screen but is still recorded, and appears as the second
        // entry in the list at the end.
        ads.Show(AdNetwork.AdMob, AdKind.Interstitial);
        Assert.Null(ads.Current);

        ads.Initialize();
        ads.Load(AdNetwork.AdMob, AdKind.Interstitial);
        ads.Load(AdNetwork.Alt, AdKind.Rewarded);
        Assert.True(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));
        Assert.False(ads.IsReady(AdNetwork.AdMob, AdKind.Rewarded));
        Assert.True(ads.IsReady(AdNetwork.Alt, AdKind.Rewarded));

        // A show consumes the ad and puts its card up; a second show while it is up changes nothing.
        ads.Show(AdNetwork.AdMob, AdKind.Interstitial);
        ads.Show(AdNetwork.Alt, AdKind.Rewarded);
        Assert.Equal(new FullScreenAd(AdNetwork.AdMob, AdKind.Interstitial, 1, world.Platform.Time.RealTimeSinceStart), ads.Current);
        Assert.False(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));
        Assert.True(ads.IsReady(AdNetwork.Alt, AdKind.Rewarded));

        // Headless, the card is up for the frame it was shown in only.
        world.Frame();
        Assert.Null(ads.Current);

        ads.ShowBanner(AdNetwork.AdMob, BannerPosition.TopRight, 0, 0);
        Assert.Equal(new AdBanner(AdNetwork.AdMob, BannerPosition.TopRight, 320, 50), ads.Banner);
        // On a screen 1280 wide, a banner of 320 at the right edge starts at 1280 - 320 = 960,
        // with y 0 at the top.
        Assert.Equal(new Rect(960f, 0f, 320f, 50f), ads.Banner!.ScreenRect(1280, 720));
        // Hiding works per network: a request for a network that does not own the banner leaves it
        // up.
        ads.HideBanner(AdNetwork.Alt);
        Assert.NotNull(ads.Banner);
        ads.HideBanner(AdNetwork.AdMob);
        Assert.Null(ads.Banner);

        // The list follows the calls above one for one, and IsReady is recorded as well. Adding,
        // removing or moving a readiness check in this test therefore changes what is expected
        // here.
        Assert.Equal(
            [
                "ready admob interstitial", "show admob interstitial", "initialize - -", "load admob interstitial",
                "load alt rewarded", "ready admob interstitial", "ready admob rewarded", "ready alt rewarded",
                "show admob interstitial", "show alt rewarded", "ready admob interstitial", "ready alt rewarded",
                "show admob banner topRight", "hide alt banner", "hide admob banner",
            ],
            ads.Requests.Select(Describe));
    }

    [Fact]
    public void Slow_loads_complete_in_real_time_and_empty_networks_never_fill()
    {
        var world = new PresentationHarness(_ => { });
        world.Frame();
        var ads = Service(world);
        ads.LoadSeconds = 0.5f;
        ads.SetFill(AdNetwork.Alt, AdKind.Interstitial, fills: false);
        world.Platform.Time.TimeScale = 0f; // a paused game still loads its ads

        ads.Load(AdNetwork.AdMob, AdKind.Interstitial);
        ads.Load(AdNetwork.Alt, AdKind.Interstitial);
        // Half a second is 30 frames. The checks fall at 29 and 31 frames, one on each side, so
        // rounding of the frame time cannot decide the result.
        world.Frame(29);
        Assert.False(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));
        world.Frame(2);
        Assert.True(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));
        // This network was loaded at the same moment and has waited just as long, so only the fill
        // setting explains why it is not ready.
        Assert.False(ads.IsReady(AdNetwork.Alt, AdKind.Interstitial));
    }

    [Fact]
    public void A_load_finishes_while_the_host_holds_the_game_so_the_next_screen_can_show_it()
    {
        // The intro video holds the game inside one frame; the menu after it asks for its card at once.
        var world = new PresentationHarness(_ => { });
        world.Frame();
        var ads = Service(world);
        ads.LoadSeconds = 1f;
        ads.Load(AdNetwork.AdMob, AdKind.Interstitial);

        // Two holds of 0.6 s straddle the loading time of 1 s: the first ends short of it, the
        // second at 1.2 s. No frame is run between them, so the load must finish without one.
        world.Platform.PassRealTime(0.6f);
        Assert.False(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));
        world.Platform.PassRealTime(0.6f);
        Assert.True(ads.IsReady(AdNetwork.AdMob, AdKind.Interstitial));

        // Held time is real time only: no frame passed for the game.
        Assert.Equal((1L, 1f / 60f), (world.Platform.Time.FrameCount, world.Platform.Time.TimeSinceStart));
        ads.Show(AdNetwork.AdMob, AdKind.Interstitial);
        Assert.NotNull(ads.Current);
    }

    [Fact]
    public void Cards_are_capped_to_one_per_interval_and_a_declined_show_keeps_its_ad()
    {
        var world = new PresentationHarness(_ => { });
        var ads = Service(world);
        ads.MinSecondsBetweenCards = 1f;
        world.Frame();
        ads.Load(AdNetwork.AdMob, AdKind.Interstitial);
        ads.Load(AdNetwork.Alt, AdKind.Interstitial);
        ads.Show(AdNetwork.AdMob, AdKind.Interstitial);
        Assert.Equal(AdNetwork.AdMob, ads.Current!.Network);

        // Closed next frame; asking again within the second shows nothing, and the ad stays loaded.
        world.Frame(2);
        Assert.Null(ads.Current);
        ads.Show(AdNetwork.Alt, AdKind.Interstitial);
        Assert.Null(ads.Current);
        Assert.True(ads.IsReady(AdNetwork.Alt, AdKind.Interstitial));

        // Together with the two frames before, 62 frames or about 1.03 s have now passed since the
        // first card was shown.
        world.Frame(60);
        ads.Show(AdNetwork.Alt, AdKind.Interstitial);
        Assert.Equal(AdNetwork.Alt, ads.Current!.Network);
        // The refused show counts too: two that put up a card and one that was declined.
        Assert.Equal(3, ads.Requests.Count(r => r.Operation == AdOperation.Show));
    }

    [Fact]
    public void A_card_takes_the_pointer_while_it_is_up()
    {
        var uiClicks = 0;
        var guiClicks = 0;
        var world = new PresentationHarness(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            var button = canvas.CreateChild("Play");
            button.AddComponent<UiRect>().Anchor(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().Clicked.Add(() => uiClicks++);
            scene.Create("Hud").AddComponent<GuiProbe>().Draw = gui =>
            {
                if (gui.Button(new Rect(600f, 0f, 200f, 100f), "Pause"))
                {
                    guiClicks++;
                }
            };
        });
        var ads = Service(world);
        // Without a frame limit the card stays up until CloseFullScreen is called, so the test
        // decides exactly when input is blocked. The zero interval lets the second card follow the
        // first at once.
        ads.CloseAfterFrames = null;
        ads.MinSecondsBetweenCards = 0f;
        world.Frame();
        ads.Load(AdNetwork.AdMob, AdKind.Interstitial);
        ads.Show(AdNetwork.AdMob, AdKind.Interstitial);

        // The first tap lies inside the canvas button and the second inside the button drawn by
        // the GUI, so both input routes are tried under the card.
        Tap(world, 100f, 50f);
        Tap(world, 700f, 50f);
        Assert.Equal((0, 0), (uiClicks, guiClicks));

        // A press that began under the card does not click once it has gone.
        world.Press(100f, 50f);
        ads.CloseFullScreen();
        world.Release(100f, 50f);
        Assert.Equal(0, uiClicks);

        // Nor does a GUI press that the card came up over.
        world.Press(700f, 50f);
        ads.Load(AdNetwork.AdMob, AdKind.Interstitial);
        ads.Show(AdNetwork.AdMob, AdKind.Interstitial);
        // A frame passes with the card up between press and release, so the GUI runs once while it
        // is covered.
        world.Frame();
        ads.CloseFullScreen();
        world.Release(700f, 50f);
        Assert.Equal(0, guiClicks);

        // With no card up the same taps click once each, which shows that the zeros above came
        // from the card and not from badly placed buttons.
        Tap(world, 100f, 50f);
        Tap(world, 700f, 50f);
        Assert.Equal((1, 1), (uiClicks, guiClicks));
    }

    [Fact]
    public void Cards_close_on_their_own_after_the_set_real_time()
    {
        var world = new PresentationHarness(_ => { });
        var ads = Service(world);
        // The frame limit has to be off, or the card would be gone after one frame and the limit
        // in seconds would never be reached.
        ads.CloseAfterFrames = null;
        ads.CloseAfterSeconds = 1f;
        world.Frame();
        ads.Load(AdNetwork.Alt, AdKind.Rewarded);
        ads.Show(AdNetwork.Alt, AdKind.Rewarded);
        // 59 frames stay just under one second and two more pass it.
        world.Frame(59);
        Assert.NotNull(ads.Current);
        world.Frame(2);
        Assert.Null(ads.Current);
    }

    /// <summary>
    /// Presses and releases with no frame in between.
    /// </summary>
    private static void Tap(PresentationHarness world, float x, float y)
    {
        world.Press(x, y);
        world.Release(x, y);
    }

    /// <summary>
    /// Turns a request into "operation network kind", with "-" for a network or kind that is absent
    /// and the position added only when there is one. Initialize thus reads "initialize - -" and a
    /// banner ends in "topRight".
    /// </summary>
    private static string Describe(AdRequest r) =>
        $"{AdNames.Of(r.Operation)} {(r.Network is { } n ? AdNames.Of(n) : "-")} {(r.Kind is { } k ? AdNames.Of(k) : "-")}"
        + (r.Position is { } p ? " " + AdNames.Of(p) : string.Empty);
}
