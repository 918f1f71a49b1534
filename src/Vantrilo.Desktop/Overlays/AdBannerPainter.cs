using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// The banner as a strip of its own size (320x50 by default) where the service placed it: a white
/// card with an "Ad" badge, the words "Test banner" and the network's name, and a dummy open
/// button, so it reads as the placeholder it is.
/// </summary>
internal static class AdBannerPainter
{
    public static void Draw(HostServices host, AdBanner banner)
    {
        var rect = banner.ScreenRect(host.ScreenWidth, host.ScreenHeight);
        var s = rect.Height / 50f;
        host.Painter.Panel(rect, 3f * s, OverlayColors.Paper, OverlayColors.Line, MathF.Max(1f, s));

        var badge = new Rect(rect.X + (8f * s), rect.Y + (7f * s), 24f * s, 15f * s);
        host.Painter.Panel(badge, 3f * s, OverlayColors.Badge, Color.Clear, 0f);
        host.Text.Draw("Ad", badge, "arial", FontStyle.Bold, 11f * s, TextAlignment.MiddleCenter, OverlayColors.Ink, Color.Clear, wrap: false);

        var button = new Rect(rect.XMax - (72f * s), rect.Y + (11f * s), 62f * s, 28f * s);
        var words = new Rect(rect.X + (40f * s), rect.Y + (5f * s), button.X - rect.X - (48f * s), 40f * s);
        host.Text.Draw("Test banner", words with { Height = 22f * s }, "arial", FontStyle.Bold, 16f * s, TextAlignment.LowerLeft, OverlayColors.Ink, Color.Clear, wrap: false);
        var network = banner.Network == AdNetwork.AdMob ? "AdMob, simulated" : "Alternate network, simulated";
        host.Text.Draw(network, words with { Y = words.Y + (23f * s), Height = 16f * s }, "arial", FontStyle.Normal, 12f * s, TextAlignment.UpperLeft, OverlayColors.SoftInk, Color.Clear, wrap: false);

        host.Painter.Panel(button, 14f * s, OverlayColors.Accent, Color.Clear, 0f);
        host.Text.Draw("Open", button, "arial", FontStyle.Bold, 14f * s, TextAlignment.MiddleCenter, Color.White, Color.Clear, wrap: false);
    }
}
