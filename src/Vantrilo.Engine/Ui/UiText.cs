using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Ui;

/// <summary>A text label in a TrueType font from the resource folder.</summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Resource path of the font, without extension.</summary>
    public string Font { get; set; } = "arial";

    /// <summary>Height in reference pixels; the canvas scales it with the screen.</summary>
    public float FontSize { get; set; } = 24f;

    public FontStyle Style { get; set; } = FontStyle.Normal;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Drawn one pixel below and right of the text when not clear, for legibility over the world.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public UiText() => RaycastTarget = false;
}
