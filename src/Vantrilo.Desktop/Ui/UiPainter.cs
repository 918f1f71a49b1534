using System.Numerics;
using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Ui;

/// <summary>The 2D shapes of the user interface: rounded panels with borders, pictures and slider parts, in screen pixels.</summary>
public sealed class UiPainter
{
    /// <summary>A filled rectangle with corners of <paramref name="radius"/> pixels and a border inside its edge.</summary>
    public void Panel(Rect rect, float radius, EngineColor fill, EngineColor border, float borderWidth)
    {
        rect = rect.Normalized();
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var area = ToRectangle(rect);
        var roundness = Roundness(rect, radius);
        if (fill.A > 0f)
        {
            if (roundness > 0f)
            {
                Raylib.DrawRectangleRounded(area, roundness, 0, Colors.ToRaylib(fill));
            }
            else
            {
                Raylib.DrawRectangleRec(area, Colors.ToRaylib(fill));
            }
        }

        if (border.A > 0f && borderWidth > 0f)
        {
            var inset = MathF.Min(borderWidth, MathF.Min(rect.Width, rect.Height) / 2f);
            var inner = new Rect(rect.X + inset, rect.Y + inset, rect.Width - (2f * inset), rect.Height - (2f * inset));
            var innerRoundness = Roundness(inner, MathF.Max(0f, radius - inset));
            if (innerRoundness > 0f)
            {
                Raylib.DrawRectangleRoundedLinesEx(ToRectangle(inner), innerRoundness, 0, inset, Colors.ToRaylib(border));
            }
            else
            {
                Raylib.DrawRectangleLinesEx(area, inset, Colors.ToRaylib(border));
            }
        }
    }

    /// <summary>
    /// Draws a texture into a rectangle, stretched or fitted inside it keeping its aspect;
    /// <paramref name="upsideDown"/> for render textures, which Raylib keeps with their rows from the bottom.
    /// </summary>
    public void Image(Texture2D texture, Rect rect, bool preserveAspect, EngineColor tint, bool upsideDown = false)
    {
        rect = rect.Normalized();
        if (tint.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var target = preserveAspect ? Fit(rect, texture.Width, texture.Height) : rect;
        var source = new Rectangle(0f, 0f, texture.Width, upsideDown ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, ToRectangle(target), Vector2.Zero, 0f, Colors.ToRaylib(tint));
    }

    /// <summary>Covers the whole rectangle with the texture keeping its aspect: the overflow is cut off evenly on both sides.</summary>
    public void Cover(Texture2D texture, Rect rect, EngineColor tint)
    {
        rect = rect.Normalized();
        if (tint.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var crop = Crop(texture.Width, texture.Height, rect.Width, rect.Height);
        Raylib.DrawTexturePro(texture, ToRectangle(crop), ToRectangle(rect), Vector2.Zero, 0f, Colors.ToRaylib(tint));
    }

    /// <summary>The centred part of a picture of that size with the aspect of a <paramref name="width"/> by <paramref name="height"/> area.</summary>
    public static Rect Crop(float pictureWidth, float pictureHeight, float width, float height)
    {
        if (pictureWidth <= 0f || pictureHeight <= 0f || width <= 0f || height <= 0f)
        {
            return new Rect(0f, 0f, pictureWidth, pictureHeight);
        }

        var scale = MathF.Max(width / pictureWidth, height / pictureHeight);
        var w = MathF.Min(pictureWidth, width / scale);
        var h = MathF.Min(pictureHeight, height / scale);
        return new Rect((pictureWidth - w) / 2f, (pictureHeight - h) / 2f, w, h);
    }

    /// <summary>A slider's track, its fill up to <paramref name="handle"/> and a round handle there.</summary>
    public void Slider(Rect rect, bool vertical, Vector2 handle, EngineColor track, EngineColor fill, EngineColor knob)
    {
        rect = rect.Normalized();
        var thickness = vertical ? rect.Width : rect.Height;
        var barThickness = MathF.Max(2f, thickness * 0.4f);
        Rect bar, filled;
        if (vertical)
        {
            var x = rect.Center.X - (barThickness / 2f);
            bar = new Rect(x, rect.Y, barThickness, rect.Height);
            filled = new Rect(x, handle.Y, barThickness, rect.YMax - handle.Y);
        }
        else
        {
            var y = rect.Center.Y - (barThickness / 2f);
            bar = new Rect(rect.X, y, rect.Width, barThickness);
            filled = new Rect(rect.X, y, handle.X - rect.X, barThickness);
        }

        Panel(bar, barThickness / 2f, track, EngineColor.Clear, 0f);
        Panel(filled, barThickness / 2f, fill, EngineColor.Clear, 0f);
        var radius = MathF.Max(4f, thickness * 0.5f);
        Raylib.DrawCircleV(handle, radius + 1f, Colors.ToRaylib(new EngineColor(0f, 0f, 0f, 0.35f * knob.A)));
        Raylib.DrawCircleV(handle, radius, Colors.ToRaylib(knob));
    }

    /// <summary>The largest rectangle of the picture's aspect that fits inside <paramref name="rect"/>, centred.</summary>
    public static Rect Fit(Rect rect, float width, float height)
    {
        if (width <= 0f || height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rect(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    /// <summary>Raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rect rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return radius <= 0f || shorter <= 0f ? 0f : MathF.Min(1f, 2f * radius / shorter);
    }

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
