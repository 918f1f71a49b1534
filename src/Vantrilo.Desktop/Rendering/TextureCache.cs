using Raylib_cs;
using StbImageSharp;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Textures of pictures, loaded on first draw and kept in the picture's <c>HostData</c>. Pictures
/// are decoded here (PNG and JPEG alike); one that cannot be read is logged once and draws nothing.
/// </summary>
public sealed unsafe class TextureCache(Log log) : IDisposable
{
    private readonly List<Picture> _loaded = [];

    /// <summary>The picture's texture; false when there is no picture or it cannot be read.</summary>
    public bool TryGet(Picture? picture, out Texture2D texture)
    {
        texture = default;
        if (picture is null)
        {
            return false;
        }

        if (picture.HostData is not TextureEntry entry)
        {
            entry = Load(picture);
            picture.HostData = entry;
            _loaded.Add(picture);
        }

        texture = entry.Texture;
        return entry.Valid;
    }

    /// <summary>
    /// Makes a texture from RGBA pixels, rows from the top, with mipmaps and trilinear filtering
    /// when <paramref name="mipmaps"/> is set. The caller unloads it.
    /// </summary>
    public static Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps, TextureWrap wrap = TextureWrap.Repeat)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            Raylib.SetTextureWrap(texture, wrap);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var picture in _loaded)
        {
            if (picture.HostData is TextureEntry { Valid: true } entry)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            picture.HostData = null;
        }

        _loaded.Clear();
    }

    private TextureEntry Load(Picture picture)
    {
        try
        {
            var bytes = File.ReadAllBytes(picture.FilePath);
            var decoded = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            var texture = CreateTexture(decoded.Width, decoded.Height, decoded.Data, mipmaps: true);
            if (texture.Id == 0)
            {
                log.Write($"Picture \"{picture.ResourcePath}\" could not be made into a texture");
                return new TextureEntry(default, false);
            }

            return new TextureEntry(texture, true);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder's faults on a damaged file are of every kind; the picture is then missing.
            log.Write($"Picture \"{picture.ResourcePath}\" could not be read: {ex.Message}");
            return new TextureEntry(default, false);
        }
    }
}
