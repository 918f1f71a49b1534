/*
 * Fixed colours shared by the ad banner, the ad card and the share sheet, so changing one here can
 * alter several overlays at once.
 */
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Overlays;

/// <summary>The palette of the platform overlays: the system's own look, apart from the game's art.</summary>
internal static class OverlayColors
{
    public static readonly Color Ink = new(0.11f, 0.12f, 0.16f);
    public static readonly Color SoftInk = new(0.38f, 0.40f, 0.46f);
    public static readonly Color Paper = new(0.98f, 0.98f, 0.99f);
    public static readonly Color Line = new(0.80f, 0.81f, 0.85f);
    public static readonly Color Field = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Accent = new(0.10f, 0.45f, 0.93f);
    public static readonly Color AccentPressed = new(0.06f, 0.33f, 0.72f);
    public static readonly Color Badge = new(1f, 0.78f, 0.10f);
    public static readonly Color Success = new(0.10f, 0.60f, 0.30f);
    /// <summary>
    /// Black at 0.72 opacity leaves 28% of the game's brightness behind the ad card; the lighter
    /// one below leaves 55% behind the share sheet.
    /// </summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.72f);
    public static readonly Color LightBackdrop = new(0f, 0f, 0f, 0.45f);
}
