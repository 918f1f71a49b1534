using System.Numerics;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Gui;

/// <summary>Tells how much room a text takes, for layout and the hit tests of screen texts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> (lines split at '\n') in a font (null: the default font).</summary>
    Vector2 Measure(string text, FontAsset? font, int fontSize, FontStyle style);
}
