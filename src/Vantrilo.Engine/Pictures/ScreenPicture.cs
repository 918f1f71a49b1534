using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Pictures;

/// <summary>
/// A picture drawn in a pixel rectangle of the screen. <see cref="PixelInset"/> is x, y, width and
/// height in pixels with the origin at the bottom left, offset from the object's position; a
/// negative width extends the picture leftwards from x (and a negative height downwards from y).
/// </summary>
public sealed class ScreenPicture : ScreenElement
{
    public Picture? Picture { get; set; }

    public Rect PixelInset { get; set; }

    public Color Color { get; set; } = Color.White;

    public override Rect ScreenRect
    {
        get
        {
            var origin = ScreenOrigin;
            return new Rect(origin.X + PixelInset.X, origin.Y + PixelInset.Y, PixelInset.Width, PixelInset.Height);
        }
    }
}
