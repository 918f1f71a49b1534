/*
 * Turns a string into positioned, null-terminated UTF-8 lines that Raylib can measure and draw.
 * Draw and Measure follow the same path: get a face from the font cache, encode the text, then lay
 * it out as byte ranges with widths. The encoded bytes and the line table are fields shared by all
 * these steps, so encoding must come before layout, and each call overwrites the result of the one
 * before. An instance therefore serves one call at a time.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;
using EngineColor = Vantrilo.Engine.Rendering.Color;
using FontStyle = Vantrilo.Engine.Ui.FontStyle;

namespace Vantrilo.Desktop.Ui;

/// <summary>
/// Draws text into a rectangle: lines broken at line breaks and, when they do not fit, between
/// words; each line placed by the alignment; an optional shadow one pixel down and right. The text
/// is encoded into a reused buffer, so drawing allocates nothing.
/// </summary>
public sealed unsafe class TextRenderer(FontCache fonts)
{
    /// <summary>Line advance as a multiple of the font's pixel size.</summary>
    public const float LineSpacing = 1.2f;

    private byte[] _utf8 = new byte[512];
    /// <summary>
    /// Start and End are byte offsets into the encoded buffer, not character positions, and End is
    /// exclusive. Only the first _lineCount entries belong to the current text; later ones are left
    /// over from earlier calls.
    /// </summary>
    private (int Start, int End, float Width)[] _lines = new (int, int, float)[16];
    private int _lineCount;
    private int _encodedLength;

    public FontCache Fonts { get; } = fonts;

    public void Draw(string text, Rect rect, string? font, FontStyle style, float pixelSize, TextAlignment alignment, EngineColor color, EngineColor shadow, bool wrap = true)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f || pixelSize < 1f)
        {
            return;
        }

        // The cache rounds the size and clamps it to 4 to 400, so everything below uses face.Size:
        // a request for 2 pixels is laid out and drawn at 4.
        var face = Fonts.Get(font, style, pixelSize);
        Encode(text);
        Layout(face, wrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = face.Size * LineSpacing;
        // The last line adds only its own height, not a full advance: three lines at size 20 take
        // 2 * 24 + 20 = 68 pixels.
        var blockHeight = ((_lineCount - 1) * lineHeight) + face.Size;
        var top = Vertical(alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - blockHeight) / 2f),
            _ => rect.YMax - blockHeight,
        };

        var horizontal = Horizontal(alignment);
        var ink = Rendering.Colors.ToRaylib(color);
        var shade = Rendering.Colors.ToRaylib(shadow);
        // The offset grows with the font: 1 pixel at size 20, 2 at size 64.
        var shadowOffset = MathF.Max(1f, MathF.Round(face.Size / 32f));
        fixed (byte* bytes = _utf8)
        {
            for (var i = 0; i < _lineCount; i++)
            {
                var (start, end, width) = _lines[i];
                if (end <= start)
                {
                    // A blank line draws nothing but still takes up its line height, because
                    // positions come from the index i.
                    continue;
                }

                var x = horizontal switch
                {
                    0 => rect.X,
                    1 => rect.X + ((rect.Width - width) / 2f),
                    _ => rect.XMax - width,
                };
                // Whole pixels keep the bilinear-filtered glyphs from blurring between two
                // positions.
                var position = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight)));
                // Raylib reads up to a zero byte, so the byte after the line is zeroed for the
                // call and then put back; it may be a space or line break, or the final
                // terminator.
                var saved = bytes[end];
                bytes[end] = 0;
                var line = (sbyte*)(bytes + start);
                if (shadow.A > 0f)
                {
                    DrawLine(face, line, position + new Vector2(shadowOffset, shadowOffset), shade);
                }

                DrawLine(face, line, position, ink);
                bytes[end] = saved;
            }
        }
    }

    /// <summary>The size the text takes on one line per line break (no wrapping), in pixels.</summary>
    public Vector2 Measure(string text, string? font, FontStyle style, float pixelSize)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var face = Fonts.Get(font, style, pixelSize);
        Encode(text);
        Layout(face, float.PositiveInfinity);
        var width = 0f;
        for (var i = 0; i < _lineCount; i++)
        {
            width = MathF.Max(width, _lines[i].Width);
        }

        return new Vector2(width, ((_lineCount - 1) * face.Size * LineSpacing) + face.Size);
    }

    /// <summary>
    /// Faux bold is a second copy shifted right by 1/24 of the size, at least one pixel. Width adds
    /// the same amount, so the two must change together.
    /// </summary>
    private static void DrawLine(in FontFace face, sbyte* line, Vector2 position, Raylib_cs.Color color)
    {
        Raylib.DrawTextEx(face.Font, line, position, face.Size, face.Spacing, color);
        if (face.FauxBold)
        {
            Raylib.DrawTextEx(face.Font, line, position + new Vector2(MathF.Max(1f, face.Size / 24f), 0f), face.Size, face.Spacing, color);
        }
    }

    private static int Vertical(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 1,
        _ => 2,
    };

    private static int Horizontal(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => 0,
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 1,
        _ => 2,
    };

    private void Encode(string text)
    {
        // The extra byte holds the terminator, which also makes the index at the end of the last
        // line valid to overwrite.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _utf8.Length)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        _encodedLength = length;
    }

    /// <summary>Breaks the encoded text into lines no wider than <paramref name="maxWidth"/> where words allow.</summary>
    private void Layout(in FontFace face, float maxWidth)
    {
        _lineCount = 0;
        var start = 0;
        // The loop runs one step past the last byte so that the final line, which has no line
        // break after it, is also emitted.
        for (var i = 0; i <= _encodedLength; i++)
        {
            if (i == _encodedLength || _utf8[i] == (byte)'\n')
            {
                // Drops the carriage return of a CR LF pair; the i > start test also avoids
                // reading index -1 when the text begins with a line break.
                var end = i > start && _utf8[i - 1] == (byte)'\r' ? i - 1 : i;
                Wrap(face, start, end, maxWidth);
                start = i + 1;
            }
        }
    }

    private void Wrap(in FontFace face, int start, int end, float maxWidth)
    {
        while (true)
        {
            var width = Width(face, start, end);
            if (width <= maxWidth)
            {
                AddLine(start, end, width);
                return;
            }

            // Take words while they fit; a single word wider than the rectangle stands alone.
            var cut = -1;
            var cutWidth = 0f;
            // Starting after the first byte makes every cut lie beyond start, so each pass moves
            // forward. Comparing single bytes works because a UTF-8 multi-byte sequence never
            // contains an ASCII value.
            for (var i = start + 1; i < end; i++)
            {
                if (_utf8[i] != (byte)' ')
                {
                    continue;
                }

                var w = Width(face, start, i);
                // With "aa bb cc" and room for "aa bb", the cut moves from 2 to 5 and the next
                // line starts at 6. If even the first word is too wide, it is taken as the cut
                // anyway.
                if (w > maxWidth && cut >= 0)
                {
                    break;
                }

                cut = i;
                cutWidth = w;
                if (w > maxWidth)
                {
                    break;
                }
            }

            // No space to break at: the remainder stays on one line and may overrun the rectangle.
            if (cut < 0)
            {
                AddLine(start, end, width);
                return;
            }

            AddLine(start, cut, cutWidth);
            start = cut + 1;
            while (start < end && _utf8[start] == (byte)' ')
            {
                start++;
            }

            // Only spaces were left after the cut, so no empty line is added for them.
            if (start >= end)
            {
                return;
            }
        }
    }

    private float Width(in FontFace face, int start, int end)
    {
        if (end <= start)
        {
            return 0f;
        }

        fixed (byte* bytes = _utf8)
        {
            var saved = bytes[end];
            bytes[end] = 0;
            var size = Raylib.MeasureTextEx(face.Font, (sbyte*)(bytes + start), face.Size, face.Spacing);
            bytes[end] = saved;
            return size.X + (face.FauxBold ? MathF.Max(1f, face.Size / 24f) : 0f);
        }
    }

    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[_lineCount++] = (start, end, width);
    }
}
