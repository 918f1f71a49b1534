using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Services;

/// <summary>
/// How the platform's own overlays answer the player, the same with a window or without one: the
/// full-screen ad card's close button (or Escape), and the share sheet's Copy (or C) and Close
/// buttons, a tap beside the sheet or Escape. Run once a frame after the game's GUI pass, where a
/// window host draws them; the game sees none of this input (the overlays' input shields).
/// </summary>
public sealed class PlatformOverlays(Platform platform)
{
    public const string CloseKey = "Escape";
    public const string CopyKey = "C";

    private readonly OverlayTap _cardClose = new();
    private readonly OverlayTap _copy = new();
    private readonly OverlayTap _shareClose = new();
    private readonly OverlayTap _beside = new();
    private FullScreenAd? _card;
    private string? _text;

    /// <summary>Puts the shared text on the system clipboard; null where there is none (no window).</summary>
    public Action<string>? Clipboard { get; set; }

    public bool CardClosePressed => _cardClose.Pressed;

    public bool CopyPressed => _copy.Pressed;

    public bool ShareClosePressed => _shareClose.Pressed;

    /// <summary>When the sheet's text was last copied (real seconds since start), for the "Copied" sign.</summary>
    public float CopiedAt { get; private set; } = float.NegativeInfinity;

    public void Answer()
    {
        var input = platform.Input;
        var w = platform.Screen.Width;
        var h = platform.Screen.Height;
        var card = platform.Ads.Current;
        if (!ReferenceEquals(card, _card))
        {
            _card = card;
            _cardClose.Reset();
        }

        var text = platform.Share.Text;
        if (!ReferenceEquals(text, _text))
        {
            _text = text;
            CopiedAt = float.NegativeInfinity;
            _copy.Reset();
            _shareClose.Reset();
            _beside.Reset();
        }

        // The card lies on top: while it is up the sheet under it takes nothing.
        if (card is not null)
        {
            if (_cardClose.Update(input, h, OverlayLayout.AdCardClose(w, h)) | input.WentDownUnderOverlay(CloseKey))
            {
                platform.Ads.CloseFullScreen();
                _card = null;
            }

            return;
        }

        if (text is null)
        {
            return;
        }

        if (_copy.Update(input, h, OverlayLayout.ShareCopy(w, h)) | input.WentDownUnderOverlay(CopyKey))
        {
            if (Clipboard is { } copy)
            {
                copy(text);
                CopiedAt = platform.Time.RealTimeSinceStart;
                platform.Log.Write("Share sheet: the text was copied to the clipboard");
            }
            else
            {
                platform.Log.Write("Share sheet: there is no clipboard without a window; nothing was copied");
            }
        }

        var closed = _shareClose.Update(input, h, OverlayLayout.ShareClose(w, h));
        closed |= _beside.Update(input, h, new Rect(0f, 0f, w, h), hole: OverlayLayout.ShareSheet(w, h));
        if (closed | input.WentDownUnderOverlay(CloseKey))
        {
            platform.Share.Close();
            _text = null;
        }
    }
}
