using System.Numerics;
using Vantrilo.Desktop.Ui;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Services;
using FontStyle = Vantrilo.Engine.Ui.FontStyle;

namespace Vantrilo.Desktop.Gui;

/// <summary>Sizes text with the fonts the window draws it in, so GUI layout and screen-text hit tests match what is seen.</summary>
public sealed class FontTextMeasurer(TextRenderer renderer) : ITextMeasurer
{
    public Vector2 Measure(string text, FontAsset? font, int fontSize, FontStyle style) =>
        fontSize <= 0 ? Vector2.Zero : renderer.Measure(text, font?.ResourcePath, style, fontSize);
}
