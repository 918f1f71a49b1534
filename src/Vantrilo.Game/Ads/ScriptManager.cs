using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Ads;

/// <summary>Ad operations for UI buttons, forwarded to the shared <see cref="AdsManager"/>, and a jump to the first scene.</summary>
public sealed class ScriptManager : Component
{
    public void ShowAltInterstitialORAdmobInterstitial() => AdsManager.Instance?.ShowAltInterstitialORAdmobInterstitial();

    public void ShowAdmobInterstitialORAltInterstitial() => AdsManager.Instance?.ShowAdmobInterstitialORAltInterstitial();

    public void ShowAltRewardedORAdmobRewarded() => AdsManager.Instance?.ShowAltRewardedORAdmobRewarded();

    public void ShowAdmobRewardedORAltRewarded() => AdsManager.Instance?.ShowAdmobRewardedORAltRewarded();

    public void ShowAdmobBannerBottom() => AdsManager.Instance?.ShowAdmobBannerBottom();

    public void HideAdmobBanner() => AdsManager.Instance?.HideAdmobBanner();

    public void HomeFunction() => Platform.Scenes.Load(0);
}
