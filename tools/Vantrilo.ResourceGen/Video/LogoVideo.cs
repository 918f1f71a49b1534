/*
 * Renders the intro frame by frame and packs it into an MP4. Generate turns each frame index into
 * a time in seconds, has DrawFrame paint that moment on a new surface, encodes it as JPEG and
 * passes the list to MotionJpegMp4. DrawFrame derives positions and opacities from the time alone
 * and paints back to front: sky, trail, airplane, title, then a black fade over everything.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Video;

/// <summary>
/// The intro "logo.mp4": four seconds of drifting sky, a small airplane crossing with its trail and
/// the "Vantrilo" title fading in, 1280x720 at 30 frames a second, motion JPEG at quality 80.
/// </summary>
internal sealed class LogoVideo : IResourceFamily
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int FramesPerSecond = 30;
    public const int FrameCount = 120;
    private const int Quality = 80;

    public string Name => "video";

    public void Generate(GenerationContext context)
    {
        // One scene serves all frames; only the time passed to it changes.
        var sky = new SkyScene(seed: 11);
        var frames = new List<byte[]>(FrameCount);
        for (var i = 0; i < FrameCount; i++)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque))
                ?? throw new InvalidOperationException("cannot make a video frame surface");
            DrawFrame(surface.Canvas, context.Typefaces, sky, i / (float)FramesPerSecond);
            using var image = surface.Snapshot();
            using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, Quality) ?? throw new InvalidOperationException("JPEG encoding failed");
            // Copies the bytes out, since the encoded data is disposed at the end of this pass.
            frames.Add(jpeg.ToArray());
        }

        // A frame lasts 1000 / 30000 of a second, which must agree with FramesPerSecond or
        // playback speed drifts from the drawn motion.
        context.Writer.Write("logo.mp4", MotionJpegMp4.Write(frames, Width, Height, timescale: 30000, frameDuration: 1000));
    }

    private static void DrawFrame(SKCanvas canvas, Typefaces typefaces, SkyScene sky, float t)
    {
        sky.Draw(canvas, Width, Height, t * 3f);

        var flight = Math.Clamp(t / 3.4f, 0f, 1f);
        // Starts 200 pixels left of the picture and ends 200 right of it (x = 1480) at 3.4
        // seconds, so the airplane enters and leaves out of view.
        var x = -200f + (flight * (Width + 400f));
        var y = (Height * 0.76f) - (flight * Height * 0.14f) + (MathF.Sin(t * 3f) * 6f);
        var climb = -6f - (MathF.Cos(t * 3f) * 2f);
        using (var trail = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 7,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash([20f, 16f], -t * 160f),
            Shader = SKShader.CreateLinearGradient(new SKPoint(x - 520, y), new SKPoint(x - 60, y), [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(0.9f)], SKShaderTileMode.Clamp),
        })
        {
            // The trail uses canvas coordinates behind the airplane and is drawn first, so the
            // airplane covers its near end.
            using var path = new SKPathBuilder();
            path.MoveTo(x - 520, y + 70);
            path.QuadTo(x - 260, y + 40, x - 70, y + 8);
            canvas.DrawPath(path, trail);
        }

        canvas.Save();
        // Moving the origin to the airplane makes the tilt turn about its own position; Restore
        // then keeps both from affecting the title.
        canvas.Translate(x, y);
        canvas.RotateDegrees(climb);
        Shapes.AirplaneSideOutlined(canvas, 0, 0, 170, Palette.Orange, Palette.White, t * 40f, Palette.Navy, 3);
        canvas.Restore();

        // The title appears from 0.9 to 2.1 seconds; at 1.2 the linear 0.25 is eased to about
        // 0.16.
        var reveal = Ease(Math.Clamp((t - 0.9f) / 1.2f, 0f, 1f));
        if (reveal > 0)
        {
            canvas.Save();
            var scale = 0.88f + (0.12f * reveal);
            canvas.Scale(scale, scale, Width / 2f, Height * 0.42f);
            Logo.Draw(canvas, typefaces, Width / 2f, Height * 0.42f, 190f, reveal);
            canvas.Restore();
        }

        // The smaller of fade-in and fade-out wins. Frame 0 is fully black; the last, at about
        // 3.97 seconds, is about 89% black. The 4 must match FrameCount / FramesPerSecond.
        var fade = MathF.Min(Math.Clamp(t / 0.35f, 0f, 1f), Math.Clamp((4f - t) / 0.3f, 0f, 1f));
        if (fade < 1f)
        {
            using var black = Art.Fill(SKColors.Black.WithAlpha(1f - fade));
            canvas.DrawRect(0, 0, Width, Height, black);
        }
    }

    /// <summary>
    /// Smoothstep: maps 0 to 0 and 1 to 1 with zero slope at both ends, so the title starts and
    /// settles gently.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - (2f * t));
}
