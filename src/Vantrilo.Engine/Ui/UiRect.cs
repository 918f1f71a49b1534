using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// A UI element's rectangle, anchored to its parent's rectangle (or the screen). Anchors and the
/// pivot are fractions with the origin at the top left; <see cref="Position"/> and <see cref="Size"/>
/// are reference pixels that the canvas scales to the screen.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size added to the span between the anchors (the whole size when both anchors are one point).</summary>
    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>The rectangle on the screen in pixels, origin top left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (parent, scale) = ParentFrame();
            var anchorMin = new Vector2(parent.X, parent.Y) + (new Vector2(parent.Width, parent.Height) * AnchorMin);
            var anchorMax = new Vector2(parent.X, parent.Y) + (new Vector2(parent.Width, parent.Height) * AnchorMax);
            var size = anchorMax - anchorMin + (Size * scale);
            var reference = Vector2.Lerp(anchorMin, anchorMax, Pivot);
            var pivot = reference + (Position * scale);
            var min = pivot - (size * Pivot);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills the parent, less margins in reference pixels.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Pins the element to one point of the parent (fractions, origin top left) with a pivot, offset and size.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        Position = position;
        Size = size;
        return this;
    }

    private (Rect Rect, float Scale) ParentFrame()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            var rect = o.GetComponent<UiRect>();
            if (rect is not null)
            {
                var canvasScale = CanvasScale();
                return (rect.ScreenRect, canvasScale);
            }

            var canvas = o.GetComponent<UiCanvas>();
            if (canvas is not null)
            {
                break;
            }
        }

        var screen = SceneObject.Scene?.Platform.Screen;
        var width = screen?.Width ?? 1280;
        var height = screen?.Height ?? 720;
        return (new Rect(0f, 0f, width, height), CanvasScale());
    }

    private float CanvasScale()
    {
        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            var canvas = o.GetComponent<UiCanvas>();
            if (canvas is not null)
            {
                return canvas.SceneObject.Scene is null ? 1f : canvas.ScaleFactor;
            }
        }

        return 1f;
    }
}
