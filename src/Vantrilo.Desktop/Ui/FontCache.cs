using Raylib_cs;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using FontStyle = Vantrilo.Engine.Ui.FontStyle;

namespace Vantrilo.Desktop.Ui;

/// <summary>
/// TrueType fonts of the resource folder, loaded per file and pixel size. A style picks the file
/// "name_bold", "name_italic" or "name_bolditalic" beside "name" when there is one (bold is faked
/// when there is not). No font named draws in <see cref="DefaultFont"/>. A font that is missing
/// falls back to Raylib's built-in font, logged once.
/// </summary>
public sealed unsafe class FontCache(ResourceFolder resources, Log log) : IDisposable
{
    /// <summary>Fonts kept loaded before the least recently used one goes.</summary>
    public const int Capacity = 48;

    /// <summary>The font of texts that name none (GUI styles and screen texts without a font).</summary>
    public const string DefaultFont = "arial";

    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(string File, int Size), (Font Font, long LastUsed)> _fonts = [];
    private readonly Dictionary<(string Path, FontStyle Style), (string? File, bool FauxBold)> _files = [];
    private readonly HashSet<string> _reported = [];
    private long _uses;

    /// <summary>The face to draw <paramref name="path"/> in at <paramref name="pixelSize"/> pixels.</summary>
    public FontFace Get(string? path, FontStyle style, float pixelSize)
    {
        path = string.IsNullOrWhiteSpace(path) ? DefaultFont : path;
        var size = Math.Clamp((int)MathF.Round(pixelSize), 4, 400);
        var (file, fauxBold) = Resolve(path, style);
        if (file is null)
        {
            // Raylib's own font is 10 pixels high and is scaled; it wants a tenth of its size between letters.
            return new FontFace(Raylib.GetFontDefault(), size, size / 10f, fauxBold);
        }

        _uses++;
        var key = (file, size);
        if (_fonts.TryGetValue(key, out var entry))
        {
            _fonts[key] = (entry.Font, _uses);
            return new FontFace(entry.Font, size, 0f, fauxBold);
        }

        // The font reader trusts the file's table offsets: a damaged file must not reach it.
        if (FontAsset.Problem(file) is { } problem)
        {
            Report(path, $"Font file {file} could not be read ({problem}); its text is drawn in the built-in font");
            _files[(path, style)] = (null, fauxBold);
            return new FontFace(Raylib.GetFontDefault(), size, size / 10f, fauxBold);
        }

        var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Report(path, $"Font file {file} could not be read; its text is drawn in the built-in font");
            _files[(path, style)] = (null, fauxBold);
            return new FontFace(Raylib.GetFontDefault(), size, size / 10f, fauxBold);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (_fonts.Count >= Capacity)
        {
            EvictOldest();
        }

        _fonts[key] = (font, _uses);
        return new FontFace(font, size, 0f, fauxBold);
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
        {
            Raylib.UnloadFont(entry.Font);
        }

        _fonts.Clear();
    }

    private (string? File, bool FauxBold) Resolve(string path, FontStyle style)
    {
        if (_files.TryGetValue((path, style), out var known))
        {
            return known;
        }

        var regular = string.IsNullOrWhiteSpace(path) ? null : resources.Resolve(path, FontExtensions);
        (string? File, bool FauxBold) found;
        if (regular is null)
        {
            Report(path, $"Font \"{path}\" not found; its text is drawn in the built-in font");
            found = (null, style is FontStyle.Bold or FontStyle.BoldAndItalic);
        }
        else
        {
            found = style switch
            {
                FontStyle.Bold => Variant(path, "_bold") is { } bold ? (bold, false) : (regular, true),
                FontStyle.Italic => (Variant(path, "_italic") ?? regular, false),
                FontStyle.BoldAndItalic => Variant(path, "_bolditalic") is { } both ? (both, false)
                    : Variant(path, "_bold") is { } boldOnly ? (boldOnly, false) : (Variant(path, "_italic") ?? regular, true),
                _ => (regular, false),
            };
        }

        _files[(path, style)] = found;
        return found;
    }

    private string? Variant(string path, string suffix) => resources.Resolve(path + suffix, FontExtensions);

    private void Report(string path, string line)
    {
        if (_reported.Add(path))
        {
            log.Write(line);
        }
    }

    private void EvictOldest()
    {
        var oldest = default((string, int));
        var oldestUse = long.MaxValue;
        foreach (var (key, entry) in _fonts)
        {
            if (entry.LastUsed < oldestUse)
            {
                oldestUse = entry.LastUsed;
                oldest = key;
            }
        }

        if (_fonts.Remove(oldest, out var removed))
        {
            Raylib.UnloadFont(removed.Font);
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list];
    }
}
