using System.Numerics;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// Sizes text from its character count, for hosts without font metrics (headless runs). A drawing
/// host plugs in one that measures with the real font.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Average advance of a character as a share of the font size.</summary>
    public const float CharacterWidth = 0.55f;

    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, FontAsset? font, int fontSize, FontStyle style)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        var bold = style is FontStyle.Bold or FontStyle.BoldAndItalic ? 1.08f : 1f;
        return new Vector2(longest * fontSize * CharacterWidth * bold, lines * fontSize * LineHeight);
    }
}
