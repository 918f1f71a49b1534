using System.Numerics;
using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Color = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// The busy sign: twelve spokes turning once a second low in the middle of the screen (below the
/// logos that loading pictures carry in their middle), on a rounded
/// backing so it shows over any picture. Large and small styles differ in size; the inversed
/// styles are dark spokes on a light backing. It turns in real time, so it moves while the game is paused.
/// </summary>
internal static class ActivitySpinner
{
    private const int Spokes = 12;

    /// <summary>Height of the sign's centre as a share of the screen's, from the top.</summary>
    private const float LowerThird = 0.8f;

    public static void Draw(HostServices host, ActivityIndicatorStyle style)
    {
        if (style == ActivityIndicatorStyle.DontShow)
        {
            return;
        }

        var s = OverlayLayout.Scale(host.ScreenWidth, host.ScreenHeight);
        var large = style is ActivityIndicatorStyle.Large or ActivityIndicatorStyle.InversedLarge;
        var inversed = style is ActivityIndicatorStyle.InversedLarge or ActivityIndicatorStyle.InversedSmall;
        var box = (large ? 96f : 52f) * s;
        var centre = new Vector2(host.ScreenWidth / 2f, host.ScreenHeight * LowerThird);
        var backing = inversed ? new Color(1f, 1f, 1f, 0.82f) : new Color(0.05f, 0.06f, 0.09f, 0.72f);
        host.Painter.Panel(new Rect(centre.X - (box / 2f), centre.Y - (box / 2f), box, box), box * 0.2f, backing, Color.Clear, 0f);

        var outer = (large ? 30f : 15f) * s;
        var inner = outer * 0.48f;
        var thickness = (large ? 5f : 3f) * s;
        var spoke = inversed ? new Color(0.22f, 0.23f, 0.27f) : Color.White;
        var lead = (int)(Raylib.GetTime() * Spokes) % Spokes;
        for (var i = 0; i < Spokes; i++)
        {
            // The leading spoke is brightest; those behind it fade.
            var age = (lead - i + Spokes) % Spokes;
            var opacity = 1f - (age / (float)Spokes * 0.85f);
            var angle = i / (float)Spokes * MathF.Tau;
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var from = centre + (direction * inner);
            var to = centre + (direction * outer);
            var color = Colors.ToRaylib(spoke, opacity);
            Raylib.DrawLineEx(from, to, thickness, color);
            Raylib.DrawCircleV(from, thickness / 2f, color);
            Raylib.DrawCircleV(to, thickness / 2f, color);
        }
    }
}
