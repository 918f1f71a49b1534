using System.Text.Json;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Services;

/// <summary>
/// The resource folder: pictures, sounds, fonts, materials and videos loaded by path without
/// extension. A missing resource, or one of another kind, gives null. Loading the same path
/// twice gives the same object.
/// </summary>
public sealed class ResourceFolder
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly string[] MaterialExtensions = [".material"];
    private static readonly string[] VideoExtensions = [".mp4"];

    private readonly Dictionary<(Type, string), object?> _cache = [];
    private readonly HashSet<string> _reportedMissing = [];
    private readonly Log _log;

    public ResourceFolder(string root, Log log)
    {
        Root = System.IO.Path.GetFullPath(root);
        _log = log;
    }

    public string Root { get; }

    /// <summary>
    /// Raised once for each picture as it is first read, while the scene asking for it is still being
    /// built: a drawing host can start decoding it meanwhile, on another thread.
    /// </summary>
    public event Action<Picture>? PictureLoaded;

    /// <summary>Where the resources sit beside the program.</summary>
    public static string DefaultRoot() => System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    public T? Load<T>(string path)
        where T : class
    {
        var key = (typeof(T), path);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached as T;
        }

        var loaded = LoadUncached(typeof(T), path);
        _cache[key] = loaded;
        if (loaded is Picture picture)
        {
            PictureLoaded?.Invoke(picture);
        }

        return loaded as T;
    }

    public Picture? LoadPicture(string path) => Load<Picture>(path);

    /// <summary>The file a resource path names, or null when there is none with one of those extensions.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path))
        {
            // Said once, here: the caller's "not found" would only repeat it.
            if (_reportedMissing.Add(path))
            {
                _log.Write($"Resource path \"{path}\" is refused: it must stay inside the resource folder");
            }

            return null;
        }

        foreach (var extension in extensions)
        {
            var file = System.IO.Path.Combine(Root, path + extension);
            // Only plain files: a FIFO would hold the open, a device would never end.
            if (FileKinds.Of(file) == FileKind.Regular)
            {
                return file;
            }
        }

        return null;
    }

    private object? LoadUncached(Type type, string path)
    {
        try
        {
            if (type == typeof(Picture))
            {
                var file = Resolve(path, PictureExtensions);
                var size = file is null ? null : Picture.ReadSize(file);
                return size is { } s ? new Picture(path, file!, s.Width, s.Height) : Missing(path, file is not null);
            }

            if (type == typeof(FontAsset))
            {
                var file = Resolve(path, FontExtensions);
                if (file is null)
                {
                    return Missing(path, false);
                }

                FontFile.Check(file);
                return new FontAsset(path, file);
            }

            if (type == typeof(AudioClip))
            {
                var file = Resolve(path, SoundExtensions);
                return file is null ? Missing(path, false) : AudioClip.FromFile(path, file);
            }

            if (type == typeof(Material))
            {
                var file = Resolve(path, MaterialExtensions);
                return file is null ? Missing(path, false) : ReadMaterial(path, file);
            }

            if (type == typeof(VideoAsset))
            {
                var file = Resolve(path, VideoExtensions);
                return file is null ? Missing(path, false) : new VideoAsset(path, file);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Whatever is wrong inside a damaged file (a size that lies, a colour that is no
            // colour), the game goes on as if the resource were missing.
            _log.Write($"Resource \"{path}\" could not be read: {ex.Message}");
            return null;
        }

        return null;
    }

    private object? Missing(string path, bool unreadable)
    {
        if (_reportedMissing.Add(path))
        {
            _log.Write(unreadable ? $"Resource \"{path}\" is not a picture that can be read" : $"Resource \"{path}\" not found");
        }

        return null;
    }

    private Material ReadMaterial(string path, string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = document.RootElement;
        var material = new Material(System.IO.Path.GetFileName(path));
        if (root.TryGetProperty("color", out var color))
        {
            material.Color = ReadColor(color);
        }

        if (root.TryGetProperty("emission", out var emission))
        {
            material.Emission = ReadColor(emission);
        }

        if (root.TryGetProperty("texture", out var texture) && texture.ValueKind == JsonValueKind.String)
        {
            material.Texture = Load<Picture>(texture.GetString()!);
        }

        if (root.TryGetProperty("unlit", out var unlit) && unlit.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            material.Unlit = unlit.GetBoolean();
        }

        if (root.TryGetProperty("transparent", out var transparent) && transparent.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            material.Transparent = transparent.GetBoolean();
        }

        if (root.TryGetProperty("tiling", out var tiling) && tiling.ValueKind == JsonValueKind.Array && tiling.GetArrayLength() == 2)
        {
            material.Tiling = new System.Numerics.Vector2(tiling[0].GetSingle(), tiling[1].GetSingle());
        }

        return material;
    }

    private static Color ReadColor(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            return Color.FromHex(element.GetString()!);
        }

        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() is < 3 or > 4)
        {
            throw new FormatException("a colour is \"#rrggbb\" or [r, g, b] or [r, g, b, a]");
        }

        return new Color(element[0].GetSingle(), element[1].GetSingle(), element[2].GetSingle(), element.GetArrayLength() == 4 ? element[3].GetSingle() : 1f);
    }

    private static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0'))
        {
            return false;
        }

        foreach (var part in path.Split('/'))
        {
            if (part is "" or "." or "..")
            {
                return false;
            }
        }

        return true;
    }
}
