/*
 * Draws an icon by name: Draw finds the drawer in a table, opens a layer, maps the 128-unit grid
 * onto the target rectangle, and hands the drawer a fill, a stroke and a cut paint. The drawers
 * therefore work in grid units alone, and Restore at the end puts the finished layer on the
 * canvas. Cut-outs erase what the layer already holds, so a drawer has to cut after it fills. Many
 * drawers also stroke a polygon over its own fill in the same colour, which rounds the corners and
 * widens the shape by half the stroke width.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>
/// The game's monochrome icons, each drawn on a 128-unit grid. Draw() scales one into any rectangle
/// in any colour, inside its own layer so that cut-outs (the lock's keyhole, the gear's hole) only
/// cut the icon and not what lies below it.
/// </summary>
internal static class IconShapes
{
    /// <summary>
    /// Width of the shared stroke in grid units, so it scales with the icon: 12 becomes 6 pixels in
    /// a 64-pixel rectangle.
    /// </summary>
    private const float Line = 12f;

    /// <summary>
    /// The drawers take the canvas, then the fill, stroke and cut paints. Sound and Arrow need one
    /// more choice, so lambdas adapt them to that shape and let several names share one method.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, SKPaint, SKPaint, SKPaint>> Drawers = new()
    {
        ["play"] = Play,
        ["pause"] = Pause,
        ["retry"] = Retry,
        ["home"] = Home,
        ["airplane"] = Airplane,
        ["share"] = Share,
        ["sound-on"] = (c, f, s, x) => Sound(c, f, s, x, on: true),
        ["sound-off"] = (c, f, s, x) => Sound(c, f, s, x, on: false),
        ["more"] = More,
        ["settings"] = Settings,
        ["back"] = Back,
        ["close"] = Close,
        ["check"] = Check,
        ["lock"] = Lock,
        ["coin"] = Coin,
        ["star"] = Star,
        ["arrow-left"] = (c, f, s, x) => Arrow(c, f, 180f),
        ["arrow-right"] = (c, f, s, x) => Arrow(c, f, 0f),
        ["arrow-up"] = (c, f, s, x) => Arrow(c, f, -90f),
        ["arrow-down"] = (c, f, s, x) => Arrow(c, f, 90f),
        ["lower"] = Lower,
        ["ring"] = Ring,
        ["clock"] = Clock,
        ["altitude"] = Altitude,
        ["tilt"] = Tilt,
        ["steering"] = Steering,
        ["buttons"] = Buttons,
        ["next"] = Next,
    };

    public static IEnumerable<string> Names => Drawers.Keys;

    public static void Draw(SKCanvas canvas, string name, SKRect rect, SKColor color)
    {
        // The lookup comes before the canvas is touched, so an unknown name leaves no layer open.
        if (!Drawers.TryGetValue(name, out var drawer))
        {
            throw new ArgumentException($"no icon named {name}", nameof(name));
        }

        canvas.SaveLayer(rect, null);
        canvas.Translate(rect.Left, rect.Top);
        // Width and height scale separately, so a rectangle that is not square stretches the icon.
        // Scaling after the translation keeps the offset itself unscaled.
        canvas.Scale(rect.Width / 128f, rect.Height / 128f);
        using var fill = Art.Fill(color);
        using var stroke = Art.Stroke(color, Line);
        // Clear erases whatever it covers, whatever the paint's colour. It is a fill paint, so a
        // drawer that wants to cut a line needs its own.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        drawer(canvas, fill, stroke, cut);
        // Puts the layer on the canvas and also undoes the translation and scale above.
        canvas.Restore();
    }

    private static void Play(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var triangle = Shapes.Polygon(46, 30, 98, 64, 46, 98);
        c.DrawPath(triangle, fill);
        // The 12-wide stroke adds 6 units on each side, so the left edge at 46 shows at 40.
        c.DrawPath(triangle, stroke);
    }

    private static void Pause(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        c.DrawRoundRect(new SKRect(34, 26, 56, 102), 7, 7, fill);
        c.DrawRoundRect(new SKRect(72, 26, 94, 102), 7, 7, fill);
    }

    private static void Retry(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        const float Start = 30f;
        const float Sweep = 280f;
        using var arc = new SKPathBuilder();
        arc.AddArc(new SKRect(24, 24, 104, 104), Start, Sweep);
        c.DrawPath(arc, stroke);
        // Angles run clockwise on screen because y grows downward: the arc starts at 30 degrees,
        // sweeps 280 and ends at 310, near (90, 33).
        var end = (Start + Sweep) * MathF.PI / 180f;
        // The 40 is the radius of the 24 to 104 oval above; the two must change together or the
        // head leaves the arc.
        var point = new SKPoint(64 + (40 * MathF.Cos(end)), 64 + (40 * MathF.Sin(end)));
        // The tangent points the way the arc is travelling and the normal points outward from the
        // centre.
        var tangent = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var normal = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        // The tip lies 22 ahead of the arc's end, and the two back corners lie 4 behind it and 18
        // to either side.
        using var head = Shapes.Polygon(
            point.X + (tangent.X * 22), point.Y + (tangent.Y * 22),
            point.X + (normal.X * 18) - (tangent.X * 4), point.Y + (normal.Y * 18) - (tangent.Y * 4),
            point.X - (normal.X * 18) - (tangent.X * 4), point.Y - (normal.Y * 18) - (tangent.Y * 4));
        c.DrawPath(head, fill);
        using var round = Art.Stroke(fill.Color, 5);
        c.DrawPath(head, round);
    }

    private static void Home(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var roof = Shapes.Polygon(64, 18, 112, 62, 100, 62, 100, 108, 28, 108, 28, 62, 16, 62);
        c.DrawPath(roof, fill);
        // Cuts the doorway out of the filled house, down to the level of its floor.
        c.DrawRoundRect(new SKRect(54, 76, 74, 108), 4, 4, cut);
    }

    private static void Airplane(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        c.Save();
        // Turning about the grid centre keeps the airplane in the middle.
        c.RotateDegrees(45f, 64, 64);
        using var plane = Shapes.AirplaneTop(64, 64, 104);
        c.DrawPath(plane, fill);
        c.Restore();
    }

    private static void Share(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var line = Art.Stroke(fill.Color, 9);
        // The lines stop under the dots drawn next, which hide their ends.
        c.DrawLine(36, 64, 90, 34, line);
        c.DrawLine(36, 64, 90, 94, line);
        c.DrawCircle(36, 64, 16, fill);
        c.DrawCircle(92, 32, 16, fill);
        c.DrawCircle(92, 96, 16, fill);
    }

    private static void Sound(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut, bool on)
    {
        using var speaker = Shapes.Polygon(16, 48, 36, 48, 62, 24, 62, 104, 36, 80, 16, 80);
        c.DrawPath(speaker, fill);
        using var round = Art.Stroke(fill.Color, 6);
        c.DrawPath(speaker, round);
        if (on)
        {
            using var small = new SKPathBuilder();
            // Starting at -55 and sweeping 110 centres the wave on 0 degrees, straight to the
            // right of the speaker.
            small.AddArc(new SKRect(56, 44, 88, 84), -55f, 110f);
            c.DrawPath(small, stroke);
            using var large = new SKPathBuilder();
            large.AddArc(new SKRect(52, 24, 112, 104), -55f, 110f);
            c.DrawPath(large, stroke);
        }
        else
        {
            c.DrawLine(78, 46, 110, 82, stroke);
            c.DrawLine(110, 46, 78, 82, stroke);
        }
    }

    private static void More(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        c.DrawCircle(28, 64, 12, fill);
        c.DrawCircle(64, 64, 12, fill);
        c.DrawCircle(100, 64, 12, fill);
    }

    private static void Settings(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var gear = new SKPathBuilder();
        const int Teeth = 8;
        for (var i = 0; i < Teeth * 4; i++)
        {
            // Each tooth takes four of the 32 points, 11.25 degrees apart. The half-step shift
            // puts points 0 and 1 at -5.6 and +5.6 degrees, so the first tooth is centred on the
            // right.
            var angle = (i - 0.5f) * MathF.PI * 2f / (Teeth * 4);
            // Points 0 and 1 of each group form the tooth's top at radius 50, points 2 and 3 the
            // gap at 38.
            var radius = (i % 4) is 0 or 1 ? 50f : 38f;
            var point = new SKPoint(64 + (radius * MathF.Cos(angle)), 64 + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                gear.MoveTo(point);
            }
            else
            {
                gear.LineTo(point);
            }
        }

        gear.Close();
        c.DrawPath(gear, fill);
        using var round = Art.Stroke(fill.Color, 4);
        c.DrawPath(gear, round);
        c.DrawCircle(64, 64, 17, cut);
    }

    private static void Back(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(44, 46);
        path.LineTo(80, 46);
        path.CubicTo(102, 46, 110, 60, 110, 74);
        path.CubicTo(110, 88, 100, 102, 80, 102);
        path.LineTo(56, 102);
        c.DrawPath(path, stroke);
        // The head's base at x 50 reaches past the shaft's start at 44, so no gap shows between
        // them.
        using var head = Shapes.Polygon(16, 46, 50, 20, 50, 72);
        c.DrawPath(head, fill);
        using var round = Art.Stroke(fill.Color, 6);
        c.DrawPath(head, round);
    }

    private static void Close(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        // The mark is only two lines, so it uses 16 in place of the shared 12.
        using var thick = Art.Stroke(fill.Color, 16);
        c.DrawLine(32, 32, 96, 96, thick);
        c.DrawLine(96, 32, 32, 96, thick);
    }

    private static void Check(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var thick = Art.Stroke(fill.Color, 16);
        using var path = new SKPathBuilder();
        path.MoveTo(24, 66);
        path.LineTo(52, 94);
        path.LineTo(106, 36);
        c.DrawPath(path, thick);
    }

    private static void Lock(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var shackle = new SKPathBuilder();
        shackle.MoveTo(40, 60);
        shackle.LineTo(40, 44);
        // Half a turn from the left side over the top to the right. The false argument joins the
        // arc to the line already drawn instead of starting a new piece.
        shackle.ArcTo(new SKRect(40, 18, 88, 66), 180f, 180f, false);
        shackle.LineTo(88, 60);
        c.DrawPath(shackle, stroke);
        // The body starts at 56 and so covers the shackle's ends at 60.
        c.DrawRoundRect(new SKRect(24, 56, 104, 112), 12, 12, fill);
        c.DrawCircle(64, 78, 9, cut);
        // The slot starts at 80, inside the circle above it, so the two cuts merge into one
        // keyhole.
        c.DrawRoundRect(new SKRect(60, 80, 68, 98), 3, 3, cut);
    }

    private static void Coin(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        c.DrawCircle(64, 64, 50, fill);
        // The shared cut paint fills, which would erase the whole disc here; this one clears only
        // a band from radius 35 to 41.
        using var ring = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        c.DrawCircle(64, 64, 38, ring);
        using var star = Shapes.Star(64, 66, 24, 10);
        c.DrawPath(star, cut);
    }

    private static void Star(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var star = Shapes.Star(64, 68, 54, 24);
        c.DrawPath(star, fill);
        using var round = Art.Stroke(fill.Color, 8);
        c.DrawPath(star, round);
    }

    private static void Arrow(SKCanvas c, SKPaint fill, float degrees)
    {
        c.Save();
        // At 0 the arrow points right, and positive degrees turn clockwise, so 90 is down and -90
        // is up. The rectangle is centred on (64, 64), so a turned arrow stays within the grid.
        c.RotateDegrees(degrees, 64, 64);
        using var arrow = Shapes.BlockArrow(new SKRect(10, 14, 118, 114));
        c.DrawPath(arrow, fill);
        using var round = Art.Stroke(fill.Color, 8);
        c.DrawPath(arrow, round);
        c.Restore();
    }

    private static void Lower(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var ground = Art.Stroke(fill.Color, 8);
        c.DrawLine(14, 110, 114, 110, ground);
        using var glide = new SKPathBuilder();
        glide.MoveTo(18, 30);
        // The curve ends just inside the head drawn below, which hides its round cap.
        glide.CubicTo(52, 34, 72, 52, 86, 78);
        c.DrawPath(glide, stroke);
        using var head = Shapes.Polygon(72, 82, 106, 70, 96, 104);
        c.DrawPath(head, fill);
        using var round = Art.Stroke(fill.Color, 6);
        c.DrawPath(head, round);
    }

    private static void Ring(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        // A 20-wide stroke at radius 46 covers 36 to 56, which leaves a clear gap to the thin
        // circle at 24.
        using var outer = Art.Stroke(fill.Color, 20);
        c.DrawCircle(64, 64, 46, outer);
        using var inner = Art.Stroke(fill.Color, 5);
        c.DrawCircle(64, 64, 24, inner);
        c.DrawCircle(64, 64, 8, fill);
    }

    private static void Clock(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        c.DrawCircle(64, 64, 48, stroke);
        using var hands = Art.Stroke(fill.Color, 10);
        c.DrawLine(64, 64, 64, 34, hands);
        // With the other hand straight up, this one points close to four o'clock.
        c.DrawLine(64, 64, 86, 76, hands);
        c.DrawCircle(64, 64, 7, fill);
    }

    private static void Altitude(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var mountain = Shapes.Polygon(40, 114, 76, 52, 90, 74, 100, 62, 124, 114);
        c.DrawPath(mountain, fill);
        using var shaft = Art.Stroke(fill.Color, 9);
        // The shaft's ends at 30 and 98 run into the two heads, which reach 34 and 94.
        c.DrawLine(22, 30, 22, 98, shaft);
        using var up = Shapes.Polygon(8, 34, 22, 10, 36, 34);
        c.DrawPath(up, fill);
        using var down = Shapes.Polygon(8, 94, 22, 118, 36, 94);
        c.DrawPath(down, fill);
        using var tick = Art.Stroke(fill.Color, 6);
        c.DrawLine(34, 52, 46, 52, tick);
        c.DrawLine(34, 76, 46, 76, tick);
        // The plane is built around the origin so that the rotation below turns it in place; the
        // translation then sets it above the mountain.
        using var plane = Shapes.AirplaneTop(0, 0, 44);
        c.Save();
        c.Translate(84, 28);
        c.RotateDegrees(90f);
        c.DrawPath(plane, fill);
        c.Restore();
    }

    private static void Tilt(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        c.Save();
        c.RotateDegrees(-22f, 64, 64);
        c.DrawRoundRect(new SKRect(28, 44, 100, 84), 9, 9, fill);
        // Cutting the inner rectangle leaves a frame 8 units wide at the sides and 6 at the top
        // and bottom. It is cut under the same rotation, so both stay aligned.
        c.DrawRoundRect(new SKRect(36, 50, 92, 78), 4, 4, cut);
        c.Restore();
        using var thin = Art.Stroke(fill.Color, 7);
        using var left = new SKPathBuilder();
        left.AddArc(new SKRect(10, 10, 118, 118), 150f, 50f);
        c.DrawPath(left, thin);
        using var right = new SKPathBuilder();
        // This arc is the left one turned by 180 degrees, -30 against 150, on the same circle.
        right.AddArc(new SKRect(10, 10, 118, 118), -30f, 50f);
        c.DrawPath(right, thin);
        using var headLeft = Shapes.Polygon(8, 50, 26, 40, 24, 60);
        c.DrawPath(headLeft, fill);
        // The left head mirrored through the centre, (8, 50) becoming (120, 78); a change to one
        // needs the same change in the other.
        using var headRight = Shapes.Polygon(120, 78, 102, 88, 104, 68);
        c.DrawPath(headRight, fill);
    }

    private static void Steering(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var rim = Art.Stroke(fill.Color, 13);
        c.DrawCircle(64, 64, 46, rim);
        c.DrawCircle(64, 64, 14, fill);
        using var spoke = Art.Stroke(fill.Color, 12);
        // The outer end lies 44 from the centre, within the rim's band of 39.5 to 52.5, so the
        // spoke joins it without poking out.
        c.DrawLine(20, 60, 52, 62, spoke);
        c.DrawLine(108, 60, 76, 62, spoke);
        c.DrawLine(64, 78, 64, 108, spoke);
    }

    private static void Buttons(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        foreach (var (x, y, rotation) in new[] { (64f, 24f, -90f), (64f, 104f, 90f), (24f, 64f, 180f), (104f, 64f, 0f) })
        {
            var box = new SKRect(x - 20, y - 20, x + 20, y + 20);
            c.DrawRoundRect(box, 7, 7, fill);
            c.Save();
            // The triangle is drawn pointing right and turned about its own box's centre, so each
            // of the four points away from the middle of the icon.
            c.RotateDegrees(rotation, x, y);
            using var head = Shapes.Polygon(x - 6, y - 10, x + 9, y, x - 6, y + 10);
            c.DrawPath(head, cut);
            c.Restore();
        }

        c.DrawCircle(64, 64, 9, fill);
    }

    private static void Next(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint cut)
    {
        using var first = Shapes.Polygon(22, 28, 66, 64, 22, 100);
        // The first triangle moved 40 to the right; its back edge at 62 overlaps the first one's
        // tip at 66, which joins the two.
        using var second = Shapes.Polygon(62, 28, 106, 64, 62, 100);
        using var round = Art.Stroke(fill.Color, 9);
        c.DrawPath(first, fill);
        c.DrawPath(first, round);
        c.DrawPath(second, fill);
        c.DrawPath(second, round);
    }
}
