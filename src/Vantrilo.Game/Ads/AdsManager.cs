using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.Ads;

/// <summary>
/// Every ad request of the game goes through the shared <see cref="Instance"/>: which network is
/// asked, in which order, and the reload after each show. The first component to be created makes
/// the instance (attached to no scene object, so it outlives every scene); each creation also asks
/// for the four full-screen ads to be loaded.
/// </summary>
public sealed class AdsManager : Component
{
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    /// <summary>The shared instance; null until the first component is created (a scene opened directly skips the ads).</summary>
    public static AdsManager? Instance;

    private Platform? _platform;

    private IAdvertisingService Service => (_platform ?? Platform).Ads;

    protected override void OnCreated()
    {
        var service = Platform.Ads;
        if (!service.IsInitialized)
        {
            service.Initialize();
        }

        Instance ??= new AdsManager();

        // The shared instance asks the service of the platform that made the latest manager: a
        // process that runs a second platform (tests, benchmarks, tools) must not send its
        // requests to the first one's service, where nothing would show them.
        Instance._platform = Platform;

        service.Load(AdNetwork.AdMob, AdKind.Rewarded);
        service.Load(AdNetwork.AdMob, AdKind.Interstitial);
        service.Load(AdNetwork.Alt, AdKind.Rewarded);
        service.Load(AdNetwork.Alt, AdKind.Interstitial);
    }

    public void ShowAltInterstitialORAdmobInterstitial() => ShowFirstReady(AdNetwork.Alt, AdNetwork.AdMob, AdKind.Interstitial);

    public void ShowAdmobInterstitialORAltInterstitial() => ShowFirstReady(AdNetwork.AdMob, AdNetwork.Alt, AdKind.Interstitial);

    public void ShowAltRewardedORAdmobRewarded() => ShowFirstReady(AdNetwork.Alt, AdNetwork.AdMob, AdKind.Rewarded);

    public void ShowAdmobRewardedORAltRewarded() => ShowFirstReady(AdNetwork.AdMob, AdNetwork.Alt, AdKind.Rewarded);

    public void ShowAltInterstitial() => ShowAndReload(AdNetwork.Alt, AdKind.Interstitial);

    public void ShowAltRewarded() => ShowAndReload(AdNetwork.Alt, AdKind.Rewarded);

    public void ShowAdmobInterstitial() => ShowAndReload(AdNetwork.AdMob, AdKind.Interstitial);

    public void ShowAdmobRewarded() => ShowAndReload(AdNetwork.AdMob, AdKind.Rewarded);

    public void ShowAdmobBannerTop() => ShowBanner(BannerPosition.Top);

    public void ShowAdmobBannerBottom() => ShowBanner(BannerPosition.Bottom);

    public void ShowAdmobBannerTopLeft() => ShowBanner(BannerPosition.TopLeft);

    public void ShowAdmobBannerTopRight() => ShowBanner(BannerPosition.TopRight);

    public void ShowAdmobBannerBottomLeft() => ShowBanner(BannerPosition.BottomLeft);

    public void ShowAdmobBannerBottomRight() => ShowBanner(BannerPosition.BottomRight);

    public void HideAdmobBanner() => Service.HideBanner(AdNetwork.AdMob);

    /// <summary>Loads the scene at build index 1; it has nothing to do with ads.</summary>
    public void NextLevelFunction() => (_platform ?? Platform).Scenes.Load(1);

    private void ShowFirstReady(AdNetwork first, AdNetwork second, AdKind kind)
    {
        var service = Service;
        if (service.IsReady(first, kind))
        {
            ShowAndReload(first, kind);
        }
        else if (service.IsReady(second, kind))
        {
            ShowAndReload(second, kind);
        }
    }

    private void ShowAndReload(AdNetwork network, AdKind kind)
    {
        var service = Service;
        service.Show(network, kind);
        service.Load(network, kind);
    }

    private void ShowBanner(BannerPosition position) => Service.ShowBanner(AdNetwork.AdMob, position, BannerWidth, BannerHeight);
}
