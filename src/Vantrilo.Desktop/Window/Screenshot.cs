using Raylib_cs;

namespace Vantrilo.Desktop.Window;

/// <summary>Saves what has been drawn into the window so far in this frame (call before the buffers swap).</summary>
internal static unsafe class Screenshot
{
    /// <summary>Writes the frame as PNG to <paramref name="path"/>; says what went wrong, or null.</summary>
    public static string? Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data is null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return "the window's pixels could not be read";
            }

            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);

            // The screen is opaque whatever alpha blending left in the buffer.
            for (var i = 3; i < pixels.Length; i += 4)
            {
                pixels[i] = 255;
            }

            PngFile.Write(path, image.Width, image.Height, pixels);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
