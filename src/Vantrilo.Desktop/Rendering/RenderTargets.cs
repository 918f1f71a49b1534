using Raylib_cs;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The render textures that cameras with a <c>TargetTexture</c> name draw into, made on first use.
/// A UI element shows one by looking it up by name. Raylib keeps render textures upside down:
/// draw them with a negative source height.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    public const int DefaultSize = 512;

    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Width, int Height)> _sizes = new(StringComparer.Ordinal);

    /// <summary>Sets the pixel size a target is made with (before its first use; a later change remakes it).</summary>
    public void SetSize(string name, int width, int height)
    {
        width = Math.Clamp(width, 1, 8192);
        height = Math.Clamp(height, 1, 8192);
        _sizes[name] = (width, height);
        if (_targets.TryGetValue(name, out var existing) && (existing.Texture.Width != width || existing.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(existing);
            _targets.Remove(name);
        }
    }

    /// <summary>The texture a camera drew into under this name, if one has.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_targets.TryGetValue(name, out var target))
        {
            texture = target.Texture;
            return true;
        }

        texture = default;
        return false;
    }

    internal RenderTexture2D Acquire(string name)
    {
        if (!_targets.TryGetValue(name, out var target))
        {
            var (width, height) = _sizes.TryGetValue(name, out var size) ? size : (DefaultSize, DefaultSize);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets[name] = target;
        }

        return target;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _targets.Clear();
    }
}
