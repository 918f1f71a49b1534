using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures.DrivingKit;

/// <summary>
/// The car game's look: night-blue glass cards, raised neon buttons, and the helpers that save a
/// picture drawn in the menu's 1280x720 reference units at 1.5 times that size (crisp full screen).
/// </summary>
internal static class DrivingArt
{
    public const float Scale = 1.5f;
    public const string Folder = "DrivingKit/";

    public static readonly SKColor Night = new(0x0B, 0x14, 0x24);
    public static readonly SKColor Glass = new(0x12, 0x1E, 0x36);
    public static readonly SKColor GlassLight = new(0x1F, 0x33, 0x57);
    public static readonly SKColor Rim = new(0x4F, 0xC3, 0xFF);
    public static readonly SKColor Neon = new(0xFF, 0x7A, 0x1A);
    public static readonly SKColor NeonDark = new(0xC2, 0x4A, 0x06);
    public static readonly SKColor Mist = new(0xDC, 0xE6, 0xF5);
    public static readonly SKColor Slate = new(0x2A, 0x37, 0x52);
    public static readonly SKColor SlateDark = new(0x17, 0x21, 0x36);

    /// <summary>Saves a picture of w x h reference pixels drawn by draw (in reference units).</summary>
    public static void Save(GenerationContext context, string name, float w, float h, Action<SKCanvas> draw)
    {
        using var surface = Art.Surface((int)MathF.Ceiling(w * Scale), (int)MathF.Ceiling(h * Scale));
        var canvas = surface.Canvas;
        canvas.Scale(Scale);
        draw(canvas);
        context.SavePng(Folder + name, surface);
    }

    /// <summary>Saves a button's normal look as name and its pressed look as name-on.</summary>
    public static void SavePair(GenerationContext context, string name, float w, float h, Action<SKCanvas, bool> draw)
    {
        Save(context, name, w, h, c => draw(c, false));
        Save(context, name + "-on", w, h, c => draw(c, true));
    }

    /// <summary>A dark glass card with a thin light rim, a faint top sheen and a drop shadow.</summary>
    public static void Card(SKCanvas canvas, SKRect rect, float radius, float opacity = 0.9f)
    {
        using (var shadow = Art.SoftShadow(new SKColor(0, 0, 0, 120), 10))
        {
            canvas.DrawRoundRect(new SKRect(rect.Left + 4, rect.Top + 10, rect.Right - 4, rect.Bottom + 6), radius, radius, shadow);
        }

        using (var face = Art.Vertical(rect, GlassLight.WithAlpha(opacity), Glass.WithAlpha(opacity)))
        {
            canvas.DrawRoundRect(rect, radius, radius, face);
        }

        using (var sheen = Art.Vertical(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 60), SKColors.White.WithAlpha(0.08f), SKColors.White.WithAlpha(0f)))
        {
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(rect, radius), antialias: true);
            canvas.DrawRect(rect.Left, rect.Top, rect.Width, 60, sheen);
            canvas.Restore();
        }

        using var rim = Art.Stroke(Rim.WithAlpha(0.45f), 2f);
        canvas.DrawRoundRect(SKRect.Inflate(rect, -1, -1), radius - 1, radius - 1, rim);
    }

    /// <summary>A raised button with a label (and an icon before it), pushed down and darker when pressed.</summary>
    public static void Button(SKCanvas canvas, GenerationContext context, SKRect rect, SKColor face, SKColor lip, string label, float size, bool pressed, string? icon = null, float radius = 18f)
    {
        var depth = MathF.Max(3f, rect.Height * 0.09f);
        var r = pressed ? new SKRect(rect.Left, rect.Top + (depth * 0.7f), rect.Right, rect.Bottom) : rect;
        var f = pressed ? Palette.Mix(face, SKColors.Black, 0.18f) : face;
        var l = pressed ? Palette.Mix(lip, SKColors.Black, 0.1f) : lip;
        Art.RaisedButton(canvas, r, f, l, radius, pressed ? 0.03f : 0.09f, shadow: !pressed);
        var faceBottom = r.Bottom - MathF.Max(3f, r.Height * (pressed ? 0.03f : 0.09f));
        var cy = (r.Top + faceBottom) / 2f;
        var typeface = context.Typefaces.Title;
        var textWidth = Art.MeasureText(label, typeface, size);
        var iconSize = icon is null ? 0f : size * 1.05f;
        var gap = icon is null ? 0f : size * 0.35f;
        var maxText = rect.Width * 0.84f - iconSize - gap;
        if (textWidth > maxText)
        {
            textWidth = maxText;
        }

        var total = iconSize + gap + textWidth;
        var x0 = r.MidX - (total / 2f);
        if (icon is not null)
        {
            IconShapes.Draw(canvas, icon, new SKRect(x0, cy - (iconSize / 2f), x0 + iconSize, cy + (iconSize / 2f)), SKColors.White);
        }

        Art.Text(canvas, label, typeface, size, x0 + iconSize + gap + (textWidth / 2f), cy, SKColors.White, TextLook.OnButton(size), maxText);
    }

    /// <summary>Diagonal speed streaks across a rectangle, for the sporty backgrounds.</summary>
    public static void Streaks(SKCanvas canvas, SKRect rect, SKColor color, int count, int seed)
    {
        var rng = new Rng((ulong)seed);
        canvas.Save();
        canvas.ClipRect(rect);
        for (var i = 0; i < count; i++)
        {
            var y = rect.Top + (rng.NextFloat() * rect.Height);
            var x = rect.Left + (rng.NextFloat() * rect.Width);
            var length = 80 + (rng.NextFloat() * 260);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                StrokeWidth = 2 + (rng.NextFloat() * 4),
                StrokeCap = SKStrokeCap.Round,
                Style = SKPaintStyle.Stroke,
                Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + length, y - (length * 0.25f)), [color.WithAlpha(0f), color], SKShaderTileMode.Clamp),
            };
            canvas.DrawLine(x, y, x + length, y - (length * 0.25f), paint);
        }

        canvas.Restore();
    }
}
