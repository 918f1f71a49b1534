/*
 * Checks which requests AdsManager sends to the advertising service, and in what order, when it is
 * created and when its show methods are called. Start builds a headless session with one manager,
 * and Log turns the simulated service's request list into short strings. Tests note the request
 * count before acting and pass it as skip, which leaves out the start-up loads. The manager's
 * instance is static and outlives a session, so Start resets the game's statics first.
 */
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Ads;

namespace Vantrilo.Game.Tests.Ads;

public class AdsManagerTests
{
    private static (HeadlessSession Session, SimulatedAdvertisingService Ads) Start()
    {
        // The first manager made keeps the Instance slot, so one left by an earlier test would
        // stay in place of the new one.
        GameStatics.Reset();
        var session = new HeadlessSession().Register("Ads", scene => scene.Create("Ads").AddComponent<AdsManager>()).Start("Ads");
        session.Frames();
        return (session, (SimulatedAdvertisingService)session.Platform.Ads);
    }

    /// <summary>
    /// Trim drops the blanks left when a request has no network or kind, so the first entry reads
    /// "Initialize". A position is added just when there is one, as in "Show AdMob Banner Bottom".
    /// </summary>
    private static string[] Log(SimulatedAdvertisingService ads, int skip = 0) =>
        [.. ads.Requests.Skip(skip).Select(r => $"{r.Operation} {r.Network} {r.Kind}{(r.Position is { } p ? " " + p : "")}".Trim())];

    [Fact]
    public void Creation_initialises_once_makes_the_instance_and_loads_four_ads_in_order()
    {
        var (session, ads) = Start();
        Assert.NotNull(AdsManager.Instance);
        Assert.Equal(
            ["Initialize", "Load AdMob Rewarded", "Load AdMob Interstitial", "Load Alt Rewarded", "Load Alt Interstitial"],
            Log(ads));

        var first = AdsManager.Instance;
        session.Scene.Create("Second").AddComponent<AdsManager>();
        Assert.Same(first, AdsManager.Instance);
        // Skipping the first manager's five requests leaves the second one's: it loads the four
        // ads again but does not initialise again.
        Assert.Equal(["Load AdMob Rewarded", "Load AdMob Interstitial", "Load Alt Rewarded", "Load Alt Interstitial"], Log(ads, 5));
    }

    [Fact]
    public void Neither_network_ready_shows_nothing_and_loads_nothing()
    {
        var (_, ads) = Start();
        ads.SetFill(AdNetwork.AdMob, AdKind.Interstitial, false);
        ads.SetFill(AdNetwork.Alt, AdKind.Interstitial, false);
        var before = ads.Requests.Count;

        AdsManager.Instance!.ShowAdmobInterstitialORAltInterstitial();

        Assert.Equal(["Ready AdMob Interstitial", "Ready Alt Interstitial"], Log(ads, before));
        Assert.Null(ads.Current);
    }

    [Fact]
    public void The_first_network_not_ready_falls_back_to_the_second_and_reloads_only_that()
    {
        var (_, ads) = Start();
        ads.SetFill(AdNetwork.AdMob, AdKind.Interstitial, false);
        var before = ads.Requests.Count;

        AdsManager.Instance!.ShowAdmobInterstitialORAltInterstitial();

        // The reload follows the show and is for the network that was shown. AdMob, which was not
        // ready, gets no new load.
        Assert.Equal(["Ready AdMob Interstitial", "Ready Alt Interstitial", "Show Alt Interstitial", "Load Alt Interstitial"], Log(ads, before));
    }

    [Fact]
    public void Both_ready_shows_the_first_network_only()
    {
        var (_, ads) = Start();
        var before = ads.Requests.Count;

        AdsManager.Instance!.ShowAltInterstitialORAdmobInterstitial();

        Assert.Equal(["Ready Alt Interstitial", "Show Alt Interstitial", "Load Alt Interstitial"], Log(ads, before));
        Assert.Equal(AdNetwork.Alt, ads.Current!.Network);
    }

    [Fact]
    public void A_plain_show_goes_through_without_asking_and_reloads()
    {
        var (_, ads) = Start();
        // With no fill, a readiness check would have stopped the show. The request going out
        // anyway proves that the plain method does not ask.
        ads.SetFill(AdNetwork.AdMob, AdKind.Interstitial, false);
        var before = ads.Requests.Count;

        AdsManager.Instance!.ShowAdmobInterstitial();
        AdsManager.Instance.ShowAdmobBannerBottom();
        AdsManager.Instance.HideAdmobBanner();

        Assert.Equal(["Show AdMob Interstitial", "Load AdMob Interstitial", "Show AdMob Banner Bottom", "Hide AdMob Banner"], Log(ads, before));
    }

    [Fact]
    public void The_next_level_and_home_buttons_load_indices_one_and_zero()
    {
        var (session, _) = Start();
        // "Ads" was registered first and has index 0, so this scene gets index 1. It is built
        // empty, which is why a ScriptManager is added below for the way home.
        session.Platform.Scenes.Catalog.Register("One", _ => { });
        AdsManager.Instance!.NextLevelFunction();
        session.Frames();
        Assert.Equal(1, session.Platform.Scenes.CurrentIndex);

        session.Scene.Create("Buttons").AddComponent<ScriptManager>().HomeFunction();
        session.Frames();
        Assert.Equal(0, session.Platform.Scenes.CurrentIndex);
    }

    [Fact]
    public void A_manager_made_on_a_second_platform_keeps_the_instance_and_sends_to_that_platforms_service()
    {
        var (_, first) = Start();
        var shared = AdsManager.Instance;
        var second = new HeadlessSession().Register("Ads", scene => scene.Create("Ads").AddComponent<AdsManager>()).Start("Ads");
        second.Frames();
        var secondAds = (SimulatedAdvertisingService)second.Platform.Ads;
        var firstCount = first.Requests.Count;

        // The call goes through the first session's manager object, yet the request must arrive at
        // the second platform, so the manager cannot be holding on to the service it started with.
        AdsManager.Instance!.ShowAdmobBannerBottom();

        Assert.Same(shared, AdsManager.Instance);
        Assert.Equal(firstCount, first.Requests.Count);
        Assert.Equal("Show AdMob Banner Bottom", Log(secondAds)[^1]);
    }
}
