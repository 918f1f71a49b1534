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

    private const int MinShownSize = 16;
    private const int ShownSlack = 4;
    private const int RedrawEvery = 2;

    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Width, int Height)> _sizes = new(StringComparer.Ordinal);

    /// <summary>Sets the pixel size a target is made with (a later change remakes it when its camera next draws; until then the old picture shows).</summary>
    public void SetSize(string name, int width, int height)
    {
        width = Math.Clamp(width, 1, 8192);
        height = Math.Clamp(height, 1, 8192);
        _sizes[name] = (width, height);
    }

    /// <summary>
    /// Sizes a target to the pixels it is shown at on screen, so its camera shades no more than
    /// shows (the mini-map: 186 x 186 at 1280 x 720 against the 512 x 512 default). A change of a few
    /// pixels keeps the texture, so a size that wobbles does not remake it every frame.
    /// </summary>
    public void FitShown(string name, float width, float height)
    {
        var w = Math.Clamp((int)MathF.Ceiling(width), MinShownSize, 8192);
        var h = Math.Clamp((int)MathF.Ceiling(height), MinShownSize, 8192);
        var (currentW, currentH) = WantedSize(name);
        if (Math.Abs(currentW - w) > ShownSlack || Math.Abs(currentH - h) > ShownSlack)
        {
            SetSize(name, w, h);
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

    /// <summary>Whether a camera should draw into this target in this frame: every second frame, and always when it is new.</summary>
    internal bool IsDue(string name, long frame) => frame % RedrawEvery == 0 || !_targets.TryGetValue(name, out var target) || !HasWantedSize(name, target);

    internal RenderTexture2D Acquire(string name)
    {
        if (_targets.TryGetValue(name, out var target) && !HasWantedSize(name, target))
        {
            Raylib.UnloadRenderTexture(target);
            _targets.Remove(name);
        }

        if (!_targets.TryGetValue(name, out target))
        {
            var (width, height) = WantedSize(name);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets[name] = target;
        }

        return target;
    }

    private (int Width, int Height) WantedSize(string name) => _sizes.TryGetValue(name, out var size) ? size : (DefaultSize, DefaultSize);

    private bool HasWantedSize(string name, RenderTexture2D target)
    {
        var (width, height) = WantedSize(name);
        return target.Texture.Width == width && target.Texture.Height == height;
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
