/*
 * Decodes a screenshot into RGBA bytes and answers questions about its pixels for the window
 * tests. Load is the way in, since the constructor is private. Centroid and Bounds scan the
 * picture row by row through the indexer, while DistinctColours walks the bytes directly. Alpha is
 * stored but plays no part in the answers.
 */
using StbImageSharp;

namespace Vantrilo.Desktop.Tests;

/// <summary>A screenshot read back for checks: where pixels of a kind of colour lie.</summary>
internal sealed class Screen
{
    private readonly byte[] _rgba;

    private Screen(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screen Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Screen(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow one another from the top, four bytes to a pixel: at width 1280, pixel
            // (2, 1) starts at byte (1280 + 2) * 4 = 5128. Keep x below Width, because x equal to
            // Width lands on the next row.
            var i = ((y * Width) + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            // Packing the three channels into one int lets the set compare whole colours.
            seen.Add((_rgba[i] << 16) | (_rgba[i + 1] << 8) | _rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>The centre of the pixels that match, as fractions of the screen, and how many matched.</summary>
    public (double X, double Y, int Count) Centroid(Func<byte, byte, byte, bool> match)
    {
        long sx = 0, sy = 0;
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (match(r, g, b))
                {
                    sx += x;
                    sy += y;
                    count++;
                }
            }
        }

        // The mean is divided by the size, so tests hold at different resolutions: a mean x of 640
        // in 1280 gives 0.5. With no match the NaN fails any < or > check.
        return count == 0 ? (double.NaN, double.NaN, 0) : (sx / (double)count / Width, sy / (double)count / Height, count);
    }

    /// <summary>The smallest pixel rectangle (left, top, right, bottom, inclusive) holding every pixel that matches; null when none does.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds(Func<byte, byte, byte, bool> match)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (match(r, g, b))
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        // A match raises right to at least 0, so -1 still standing means nothing matched.
        return right < 0 ? null : (left, top, right, bottom);
    }
}
