using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// What the platform itself shows over the game, back to front: the ad banner, the share sheet,
/// a full-screen ad card, and the busy sign. The card and the sheet answer the pointer
/// themselves (the card first, as it lies on top) and hold it off the game while they are up.
/// </summary>
public sealed class PlatformOverlayLayer : IDrawLayer, IHostModule
{
    private readonly AdCardOverlay _card = new();
    private readonly ShareSheetOverlay _share = new();
    private Platform? _platform;
    private OverlayInputShield? _shield;

    public int Order => DrawOrder.PlatformOverlays;

    public void Open(HostServices host)
    {
        _platform = host.Platform;
        var platform = host.Platform;
        _shield = new OverlayInputShield("ShareSheet", -90, () => platform.Share.Text is not null);
        host.Platform.Pointer.AddHitTester(_shield);
    }

    public void BeforeFrame()
    {
    }

    public void Close()
    {
        if (_platform is not null && _shield is not null)
        {
            _platform.Pointer.RemoveHitTester(_shield);
        }
    }

    public void Draw(HostServices host)
    {
        var platform = host.Platform;
        if (platform.Ads.Banner is { } banner)
        {
            AdBannerPainter.Draw(host, banner);
        }

        var card = platform.Ads.Current;
        if (platform.Share.Text is { } text)
        {
            _share.Draw(host, text, takesInput: card is null);
        }

        if (card is not null)
        {
            _card.Draw(host, card);
        }

        if (platform.ActivityIndicator.IsShowing)
        {
            ActivitySpinner.Draw(host, platform.ActivityIndicator.Style);
        }
    }
}
