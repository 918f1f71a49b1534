using Vantrilo.Engine.Core;
using Vantrilo.Game.Ads;

namespace Vantrilo.Game.Flow;

/// <summary>Asks for a screen's ads when its scene starts: the bottom banner, then the AdMob interstitial.</summary>
public sealed class calljs : Component
{
    protected override void OnSceneStart()
    {
        // A scene opened straight from the command line has no ads manager: no requests then.
        AdsManager.Instance?.ShowAdmobBannerBottom();
        AdsManager.Instance?.ShowAdmobInterstitial();
    }
}
