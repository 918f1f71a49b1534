using System.Numerics;

namespace Vantrilo.Engine.Core;

/// <summary>A screen rectangle in pixels: x, y, width, height, origin at the top left.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>Left and top edges included, right and bottom edges excluded; a negative size spans the other way.</summary>
    public bool Contains(Vector2 point)
    {
        var r = Normalized();
        return point.X >= r.X && point.X < r.XMax && point.Y >= r.Y && point.Y < r.YMax;
    }

    /// <summary>The same area with a non-negative width and height.</summary>
    public Rect Normalized()
    {
        var x = Width < 0 ? X + Width : X;
        var y = Height < 0 ? Y + Height : Y;
        return new Rect(x, y, MathF.Abs(Width), MathF.Abs(Height));
    }

    public static Rect FromFractions(float x, float y, float width, float height, float screenWidth, float screenHeight) =>
        new(x * screenWidth, y * screenHeight, width * screenWidth, height * screenHeight);
}
