using Raylib_cs;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Textures of pictures, loaded on first draw (or all of a scene's at once, see <see cref="Prepare"/>)
/// and kept in the picture's <c>HostData</c>. Pictures are decoded here (PNG and JPEG alike); one
/// that cannot be read is logged once and draws nothing.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    // GL_TEXTURE_MIN_FILTER and GL_LINEAR_MIPMAP_NEAREST.
    private const int MinifyingFilter = 0x2801;
    private const int LinearWithinNearestLevel = 0x2701;

    private readonly List<Picture> _loaded = [];
    private readonly PictureDecodes _decodes = new(Decode);
    private readonly Log _log;
    private ResourceFolder? _followed;

    public TextureCache(Log log) => _log = log;

    /// <summary>
    /// Decodes every picture <paramref name="resources"/> reads from now on at once, on worker threads,
    /// so that its pixels are ready (or nearly) when the scene asking for it is done building.
    /// </summary>
    public void Follow(ResourceFolder resources)
    {
        Unfollow();
        _followed = resources;
        resources.PictureLoaded += Begin;
    }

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
            entry = Keep(picture, _decodes.TryTake(picture, out var decoded) ? decoded : Decode(picture));
        }

        texture = entry.Texture;
        return entry.Valid;
    }

    /// <summary>
    /// Loads every picture of <paramref name="pictures"/> that has no texture yet: the files are read
    /// and decoded (mipmaps and all) on worker threads at once, then uploaded here, on the drawing
    /// thread. Returns how many were loaded.
    /// </summary>
    public int Prepare(IEnumerable<Picture> pictures)
    {
        var pending = new List<Picture>();
        foreach (var picture in pictures)
        {
            if (picture.HostData is not TextureEntry && !pending.Contains(picture))
            {
                pending.Add(picture);
            }
        }

        // Those begun as the scene was built are (nearly) decoded; the rest are decoded now, side by side.
        var decoded = new (DecodedPicture? Pixels, string? Problem)[pending.Count];
        var missing = new List<int>();
        for (var i = 0; i < pending.Count; i++)
        {
            if (!_decodes.TryTake(pending[i], out decoded[i]))
            {
                missing.Add(i);
            }
        }

        Parallel.ForEach(missing, new ParallelOptions { MaxDegreeOfParallelism = PictureDecodes.Threads }, i => decoded[i] = Decode(pending[i]));
        for (var i = 0; i < pending.Count; i++)
        {
            Keep(pending[i], decoded[i]);
        }

        _decodes.SceneLoaded();
        return pending.Count;
    }

    /// <summary>
    /// Makes a texture from RGBA pixels, rows from the top, with mipmaps and trilinear filtering
    /// when <paramref name="mipmaps"/> is set. The caller unloads it.
    /// </summary>
    public static Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps, TextureWrap wrap = TextureWrap.Repeat)
    {
        if (!mipmaps)
        {
            return Upload(width, height, 1, rgba, wrap);
        }

        var chain = MipChain.Build(rgba, width, height, out var levels);
        return Upload(width, height, levels, chain, wrap);
    }

    /// <summary>
    /// Makes a loaded picture that covers 3D surfaces read one mipmap level a pixel (the nearest,
    /// filtered within it) instead of blending two. On ground seen at a slant the two look alike,
    /// and on a software renderer the second level is a good share of each textured pixel's cost.
    /// Pictures the UI shows keep blending both: there, drawn small, the difference shows.
    /// </summary>
    public void ReadOneLevel(Picture picture)
    {
        if (picture.HostData is TextureEntry { Valid: true } entry && entry.Texture.Mipmaps > 1)
        {
            Rlgl.TextureParameters(entry.Texture.Id, MinifyingFilter, LinearWithinNearestLevel);
        }
    }

    /// <summary>A texture of pixels that hold <paramref name="levels"/> mipmap levels one after another; trilinear when more than one.</summary>
    private static Texture2D Upload(int width, int height, int levels, ReadOnlySpan<byte> pixels, TextureWrap wrap)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, wrap);
            return texture;
        }
    }

    public void Dispose()
    {
        Unfollow();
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

    private void Unfollow()
    {
        if (_followed is { } resources)
        {
            resources.PictureLoaded -= Begin;
            _followed = null;
        }
    }

    private void Begin(Picture picture)
    {
        if (picture.HostData is not TextureEntry)
        {
            _decodes.Begin(picture);
        }
    }

    /// <summary>The picture's pixels, or what kept them from being read; safe on any thread.</summary>
    private static (DecodedPicture? Pixels, string? Problem) Decode(Picture picture)
    {
        try
        {
            return (DecodedPicture.Read(picture.FilePath), null);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder's faults on a damaged file are of every kind; the picture is then missing.
            return (null, ex.Message);
        }
    }

    private TextureEntry Keep(Picture picture, (DecodedPicture? Pixels, string? Problem) decoded)
    {
        var entry = Upload(picture, decoded);
        picture.HostData = entry;
        _loaded.Add(picture);
        return entry;
    }

    private TextureEntry Upload(Picture picture, (DecodedPicture? Pixels, string? Problem) decoded)
    {
        if (decoded.Pixels is not { } pixels)
        {
            _log.Write($"Picture \"{picture.ResourcePath}\" could not be read: {decoded.Problem}");
            return new TextureEntry(default, false);
        }

        var texture = Upload(pixels.Width, pixels.Height, pixels.Levels, pixels.Pixels, TextureWrap.Repeat);
        if (texture.Id == 0)
        {
            _log.Write($"Picture \"{picture.ResourcePath}\" could not be made into a texture");
            return new TextureEntry(default, false);
        }

        return new TextureEntry(texture, true);
    }
}
