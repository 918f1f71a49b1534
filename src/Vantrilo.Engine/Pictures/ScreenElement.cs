using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Pictures;

/// <summary>
/// A legacy screen-space element (picture or text). Its object's position places it: x and y are
/// fractions of the screen from the bottom left, z orders the elements (higher is drawn later, on
/// top, and is hit first). Pointer events reach its object like those of a 3D object.
/// </summary>
public abstract class ScreenElement : Component
{
    /// <summary>Where the element lies on the screen in pixels, origin bottom left (a negative size spans the other way).</summary>
    public abstract Rect ScreenRect { get; }

    /// <summary>The same area with the origin at the top left and a non-negative size, as the host draws it.</summary>
    public Rect GuiRect
    {
        get
        {
            var r = ScreenRect.Normalized();
            return new Rect(r.X, Platform.Screen.Height - r.YMax, r.Width, r.Height);
        }
    }

    public float Depth => Placement.Position.Z;

    /// <summary>When the element last came alive, to keep elements of equal depth in a stable order.</summary>
    internal long AliveSequence { get; set; }

    /// <summary>Whether a point (pixels, origin bottom left, as touches give them) lies on the element.</summary>
    public bool HitTest(Vector2 bottomLeftPoint) => IsActiveAndEnabled && ScreenRect.Contains(bottomLeftPoint);

    /// <summary>The element's anchor point in pixels, origin bottom left.</summary>
    protected Vector2 ScreenOrigin
    {
        get
        {
            var position = Placement.Position;
            var screen = Platform.Screen;
            return new Vector2(position.X * screen.Width, position.Y * screen.Height);
        }
    }

    protected internal sealed override void OnEnabled() => Platform.Pictures.Register(this);

    protected internal sealed override void OnDisabled() => Platform.Pictures.Unregister(this);
}
