using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Pictures;

/// <summary>
/// A text drawn at a point of the screen: the object's position plus <see cref="PixelOffset"/>
/// (pixels, origin bottom left). <see cref="Anchor"/> says which point of the text's box sits there.
/// </summary>
public sealed class ScreenText : ScreenElement
{
    public string Text { get; set; } = string.Empty;

    /// <summary>The font; when empty, <see cref="FontName"/> is looked up in the resource folder, else the host's default.</summary>
    public FontAsset? Font { get; set; }

    public string? FontName { get; set; }

    /// <summary>Text height in pixels; 0 takes the GUI's default size.</summary>
    public int FontSize { get; set; }

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Anchor { get; set; } = TextAlignment.UpperLeft;

    public Vector2 PixelOffset { get; set; }

    public int DrawFontSize => FontSize > 0 ? FontSize : Platform.Gui.DefaultFontSize;

    public FontAsset? DrawFont => Font ?? (string.IsNullOrEmpty(FontName) ? null : Platform.Resources.Load<FontAsset>(FontName));

    /// <summary>The text's box as measured by the GUI's text measurer, placed by the anchor.</summary>
    public override Rect ScreenRect
    {
        get
        {
            var size = Platform.Gui.TextMeasurer.Measure(Text ?? string.Empty, DrawFont, DrawFontSize, FontStyle);
            var point = ScreenOrigin + PixelOffset;
            var (fx, fy) = AnchorFractions(Anchor);

            // Fractions count from the top left of the box; y grows upwards here.
            return new Rect(point.X - (size.X * fx), point.Y - (size.Y * (1f - fy)), size.X, size.Y);
        }
    }

    private static (float X, float Y) AnchorFractions(TextAlignment anchor) => anchor switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
