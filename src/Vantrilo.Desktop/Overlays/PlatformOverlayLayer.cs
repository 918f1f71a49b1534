using Raylib_cs;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// What the platform itself shows over the game, back to front: the ad banner, the share sheet,
/// a full-screen ad card, and the busy sign. Their buttons are answered by the platform
/// (<see cref="Engine.Services.PlatformOverlays"/>), the same as without a window; this layer
/// draws them and lends the sheet the system clipboard.
/// </summary>
public sealed class PlatformOverlayLayer : IDrawLayer, IHostModule
{
    private readonly AdCardOverlay _card = new();
    private readonly ShareSheetOverlay _share = new();
    private Platform? _platform;

    public int Order => DrawOrder.PlatformOverlays;

    public void Open(HostServices host)
    {
        _platform = host.Platform;
        host.Platform.Overlays.Clipboard = Raylib.SetClipboardText;
    }

    public void BeforeFrame()
    {
    }

    public void Close()
    {
        if (_platform is not null)
        {
            _platform.Overlays.Clipboard = null;
        }
    }

    public void Draw(HostServices host)
    {
        var platform = host.Platform;
        if (platform.Ads.Banner is { } banner)
        {
            AdBannerPainter.Draw(host, banner);
        }

        if (platform.Share.Text is { } text)
        {
            _share.Draw(host, text);
        }

        if (platform.Ads.Current is { } card)
        {
            _card.Draw(host, card);
        }

        if (platform.ActivityIndicator.IsShowing)
        {
            ActivitySpinner.Draw(host, platform.ActivityIndicator.Style);
        }
    }
}
