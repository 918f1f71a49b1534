using System.Numerics;
using Raylib_cs;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The texture the 3D world is drawn into when it is drawn at less than the window's size, and
/// the scaled-up copy of it on the screen. Made again when the size it is asked for changes.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _made;

    /// <summary>The texture for a world of this size (made or remade now if need be).</summary>
    public RenderTexture2D For(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_made && (_texture.Texture.Width != width || _texture.Texture.Height != height))
        {
            Dispose();
        }

        if (!_made)
        {
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _made = true;
        }

        return _texture;
    }

    /// <summary>Draws the world's texture over the whole screen (render textures are kept upside down).</summary>
    public void Show(int screenWidth, int screenHeight)
    {
        if (!_made)
        {
            return;
        }

        var texture = _texture.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var target = new Rectangle(0, 0, screenWidth, screenHeight);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_made)
        {
            Raylib.UnloadRenderTexture(_texture);
            _made = false;
        }
    }
}
