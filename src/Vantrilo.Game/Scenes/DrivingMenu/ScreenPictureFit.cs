using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// Keeps a scene of screen pictures laid out when the window changes size: every picture's inset
/// and every text's offset and size are scaled by the change, switched-off panels included, so
/// bars keep their share of the screen width. Nothing happens in a frame without a change.
/// </summary>
public sealed class ScreenPictureFit : Component
{
    private readonly Dictionary<ScreenText, float> _textSizes = [];
    private int _width;
    private int _height;

    protected override void OnSceneStart()
    {
        _width = Platform.Screen.Width;
        _height = Platform.Screen.Height;
    }

    protected override void OnFrame()
    {
        var screen = Platform.Screen;
        if ((screen.Width == _width && screen.Height == _height) || _width <= 0 || _height <= 0 || SceneObject.Scene is not { } scene)
        {
            return;
        }

        var sx = screen.Width / (float)_width;
        var sy = screen.Height / (float)_height;
        _width = screen.Width;
        _height = screen.Height;
        foreach (var obj in scene.AllObjects())
        {
            foreach (var component in obj.Components)
            {
                Rescale(component, sx, sy);
            }
        }
    }

    private void Rescale(Component component, float sx, float sy)
    {
        switch (component)
        {
            case ScreenPicture picture:
                var r = picture.PixelInset;
                picture.PixelInset = new Rect(r.X * sx, r.Y * sy, r.Width * sx, r.Height * sy);
                break;
            case ScreenText text:
                var size = (_textSizes.TryGetValue(text, out var known) ? known : text.FontSize) * sy;
                _textSizes[text] = size;
                text.FontSize = Math.Max(1, (int)MathF.Round(size));
                text.PixelOffset = new Vector2(text.PixelOffset.X * sx, text.PixelOffset.Y * sy);
                break;
        }
    }
}
