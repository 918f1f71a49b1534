using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Ads;

/// <summary>
/// Answers the ad messages the car game's screens send to the object named "AdvertisementManager":
/// "hideAd" takes the banner away, "showAd" shows a full-screen ad (AdMob first, else the other
/// network). Both go through the shared ads manager; without one (a scene opened straight from the
/// command line) nothing is asked for.
/// </summary>
public sealed class AdMessageReceiver : Component
{
    public void hideAd() => AdsManager.Instance?.HideAdmobBanner();

    public void showAd() => AdsManager.Instance?.ShowAdmobInterstitialORAltInterstitial();
}
