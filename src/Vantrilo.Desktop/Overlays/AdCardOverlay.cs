/*
 * Paints one full-screen ad card and keeps no state about it: every Draw works the whole picture
 * out again from the screen size, the card and the platform's clock, pointer and overlay state.
 * Later shapes cover earlier ones, so the order runs from backdrop to card, picture band, texts
 * and last the close button. The countdown text comes from SecondsLeft, which picks an entry of a
 * table built once. Closing the card happens elsewhere; here the button is only drawn.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Color = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// A full-screen ad card (interstitial or rewarded) over a darkened game: an illustrated card
/// with an "Ad" badge, what it is, how long until it closes by itself, and a close button in its
/// corner. The platform answers the close button and Escape (<see cref="PlatformOverlays"/>); the
/// rest of the card does nothing. The game sees no input while it is up (the card's input shield).
/// </summary>
internal sealed class AdCardOverlay
{
    /// <summary>
    /// Indexed by whole seconds left, and built once so that drawing the countdown formats no new
    /// string each frame.
    /// </summary>
    private readonly string[] _seconds = BuildSecondTexts();

    public void Draw(HostServices host, FullScreenAd card)
    {
        var platform = host.Platform;
        var w = host.ScreenWidth;
        var h = host.ScreenHeight;
        var closeRect = OverlayLayout.AdCardClose(w, h);

        var s = OverlayLayout.Scale(w, h);
        var painter = host.Painter;
        Raylib.DrawRectangle(0, 0, w, h, Colors.ToRaylib(OverlayColors.Backdrop));
        var rect = OverlayLayout.AdCard(w, h);
        var radius = 20f * s;
        painter.Panel(rect, radius, OverlayColors.Paper, Color.Clear, 0f);

        // The picture part: a sky band with flat rings, square where it meets the text below.
        var rewarded = card.Kind == AdKind.Rewarded;
        var bandColor = rewarded ? new Color(0.47f, 0.25f, 0.86f) : new Color(0.13f, 0.50f, 0.95f);
        var band = rect with { Height = rect.Height * 0.56f };
        painter.Panel(band, radius, bandColor, Color.Clear, 0f);
        // Panel rounds all four corners of the band, so this plain rectangle of the same colour
        // covers its lowest strip, one radius high, and squares the bottom two. It must come
        // before the rings, which it would otherwise paint over.
        Raylib.DrawRectangleRec(new Rectangle(band.X, band.YMax - radius, band.Width, radius), Colors.ToRaylib(bandColor));
        Rings(band, s);
        var headline = rewarded ? "Sample rewarded ad" : "Sample ad";
        host.Text.Draw(headline, band with { Y = band.Y + (band.Height * 0.30f), Height = 64f * s }, "arial", FontStyle.Bold, 54f * s, TextAlignment.MiddleCenter, Color.White, new Color(0f, 0f, 0f, 0.25f), wrap: false);
        var network = card.Network == AdNetwork.AdMob ? "Shown by the simulated AdMob network" : "Shown by the simulated alternate network";
        host.Text.Draw(network, band with { Y = band.Y + (band.Height * 0.30f) + (70f * s), Height = 30f * s }, "arial", FontStyle.Normal, 22f * s, TextAlignment.MiddleCenter, new Color(1f, 1f, 1f, 0.9f), Color.Clear, wrap: false);

        var badge = new Rect(rect.X + (18f * s), rect.Y + (18f * s), 46f * s, 28f * s);
        painter.Panel(badge, 6f * s, OverlayColors.Badge, Color.Clear, 0f);
        host.Text.Draw("Ad", badge, "arial", FontStyle.Bold, 19f * s, TextAlignment.MiddleCenter, OverlayColors.Ink, Color.Clear, wrap: false);

        var pad = 32f * s;
        // The height takes off 44 units: the 22 that push the body below the band and 22 more as a
        // margin at the card's foot.
        var body = new Rect(rect.X + pad, band.YMax + (22f * s), rect.Width - (2f * pad), rect.YMax - band.YMax - (44f * s));
        host.Text.Draw("Vantrilo test advertisement", body with { Height = 36f * s }, "arial", FontStyle.Bold, 28f * s, TextAlignment.UpperLeft, OverlayColors.Ink, Color.Clear, wrap: false);
        var line = rewarded
            ? "Nothing is sent anywhere. Watch it to the end for the reward, or close it to go back to the game."
            : "Nothing is sent anywhere. Close it to go back to the game.";
        host.Text.Draw(line, body with { Y = body.Y + (46f * s), Height = body.Height - (46f * s) }, "arial", FontStyle.Normal, 20f * s, TextAlignment.UpperLeft, OverlayColors.SoftInk, Color.Clear);
        if (SecondsLeft(platform, card) is { } left)
        {
            // The clamp keeps the index inside the table: with 75 seconds left the text stays at
            // 60 until the count drops below that. It shares the body rectangle with the lines
            // above but sits in its lower right corner.
            host.Text.Draw(_seconds[Math.Clamp(left, 0, _seconds.Length - 1)], body, "arial", FontStyle.Normal, 18f * s, TextAlignment.LowerRight, OverlayColors.SoftInk, Color.Clear, wrap: false);
        }

        CloseButton(closeRect, s, platform.Overlays.CardClosePressed || Hovered(platform, closeRect));
    }

    private static bool Hovered(Platform platform, Rect rect) => platform.Input.PointerPosition is { } pointer && rect.Contains(pointer);

    /// <summary>Whole seconds until the card closes by itself, when the service closes cards after a time.</summary>
    private static int? SecondsLeft(Platform platform, FullScreenAd card)
    {
        // Any other advertising service, or a simulated one with no closing time set, gives null,
        // and Draw then leaves the countdown out.
        if (platform.Ads is not SimulatedAdvertisingService { CloseAfterSeconds: { } after })
        {
            return null;
        }

        // Counted in real time from when the card was shown. With 5 seconds allowed, a card shown
        // at 10.0 has 2.7 left at 12.3, which rounds up to 3; so 0, the "Closing" text, appears
        // only once the time is used up.
        var left = after - (platform.Time.RealTimeSinceStart - card.ShownAt);
        return (int)MathF.Ceiling(MathF.Max(0f, left));
    }

    /// <summary>
    /// Centres are shares of the band and radii follow the overlay scale, so the pattern keeps its
    /// place at other screen sizes. Draw calls this before the headline, which therefore lies over
    /// the rings.
    /// </summary>
    private static void Rings(Rect band, float s)
    {
        var light = Colors.ToRaylib(new Color(1f, 1f, 1f, 0.16f));
        var lighter = Colors.ToRaylib(new Color(1f, 1f, 1f, 0.28f));
        var a = new Vector2(band.X + (band.Width * 0.16f), band.Y + (band.Height * 0.72f));
        var b = new Vector2(band.X + (band.Width * 0.86f), band.Y + (band.Height * 0.30f));
        Raylib.DrawRing(a, 46f * s, 62f * s, 0f, 360f, 48, light);
        Raylib.DrawRing(b, 70f * s, 92f * s, 0f, 360f, 64, light);
        Raylib.DrawRing(b, 30f * s, 40f * s, 0f, 360f, 48, lighter);
        Raylib.DrawCircleV(new Vector2(band.X + (band.Width * 0.70f), band.Y + (band.Height * 0.82f)), 10f * s, lighter);
    }

    private static void CloseButton(Rect rect, float s, bool lit)
    {
        var centre = rect.Center;
        var radius = rect.Width / 2f;
        Raylib.DrawCircleV(centre, radius, Colors.ToRaylib(new Color(0f, 0f, 0f, lit ? 0.75f : 0.5f)));
        // The strokes run diagonally, so each end lies about 0.54 of the radius from the centre
        // (0.38 times the square root of 2), well inside the disc.
        var arm = radius * 0.38f;
        var thickness = 3.5f * s;
        var white = Colors.ToRaylib(Color.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thickness, white);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thickness, white);
    }

    /// <summary>
    /// Entries 0 to 60, where the index is the number of seconds; SecondsLeft gives the index and
    /// Draw clamps it to this range.
    /// </summary>
    private static string[] BuildSecondTexts()
    {
        var texts = new string[61];
        texts[0] = "Closing";
        for (var i = 1; i < texts.Length; i++)
        {
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"Closes by itself in {i} s");
        }

        return texts;
    }
}
