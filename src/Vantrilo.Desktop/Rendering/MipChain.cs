namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The mipmap levels of an RGBA picture, made on the processor: each level is the one above it
/// halved (at least one pixel a side), every pixel the rounded mean of the 2x2 block it covers, the
/// block clamped at an odd edge. All levels follow one another in one array, the full picture
/// first, as a texture upload with mipmaps reads them. The software renderer makes its own mipmaps
/// far more slowly, on the drawing thread; this runs on any thread.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a picture this size has, down to 1x1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The byte length of a chain of <paramref name="levels"/> levels.</summary>
    public static int ByteLength(int width, int height, int levels)
    {
        var total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        return total;
    }

    /// <summary>The full chain of <paramref name="rgba"/> (width x height pixels, rows from the top).</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        var chain = new byte[ByteLength(width, height, levels)];
        rgba[..(width * height * 4)].CopyTo(chain);
        var source = 0;
        for (var level = 1; level < levels; level++)
        {
            var target = source + (width * height * 4);
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(chain.AsSpan(source, width * height * 4), width, height, chain.AsSpan(target, w * h * 4), w, h);
            (source, width, height) = (target, w, h);
        }

        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> from, int fromWidth, int fromHeight, Span<byte> to, int width, int height)
    {
        var stride = fromWidth * 4;
        for (var y = 0; y < height; y++)
        {
            var top = Math.Min(y * 2, fromHeight - 1) * stride;
            var bottom = Math.Min((y * 2) + 1, fromHeight - 1) * stride;
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                var left = Math.Min(x * 2, fromWidth - 1) * 4;
                var right = Math.Min((x * 2) + 1, fromWidth - 1) * 4;
                var at = row + (x * 4);
                for (var c = 0; c < 4; c++)
                {
                    var sum = from[top + left + c] + from[top + right + c] + from[bottom + left + c] + from[bottom + right + c];
                    to[at + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
