/*
 * Builds and paints the vector shapes that other drawing code places in its pictures. Some methods
 * only return geometry, which the caller paints and must dispose; the coin, cloud and side-view
 * airplane choose their own paints and draw at once. The outlined airplane runs the plain one
 * inside Outline.Around. Coordinates are fractions of a size or a unit u derived from it, with y
 * growing downward, so each shape scales freely.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>Vector shapes used across families: coins, clouds, stars, arrows and airplanes.</summary>
internal static class Shapes
{
    /// <summary>A closed polygon through the points given as x, y pairs.</summary>
    public static SKPathBuilder Polygon(params float[] xy)
    {
        // Needs at least one pair and an even count: a lone last value makes xy[i + 1] throw. Six
        // values give a triangle.
        var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// Places points * 2 corners at equal angles, alternating outer and inner radius. With 5 points
    /// the step is 36 degrees: the first tip is at -90, straight up, and the first inner corner at
    /// -54.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = -90f)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (rotationDegrees + (i * 180f / points)) * MathF.PI / 180f;
            var point = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        // Detach hands the path over before the builder is disposed, so the caller owns the
        // result.
        return path.Detach();
    }

    /// <summary>A gold coin with a rim, an inner ring and a star, lit from the top left.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        // This disc sits 0.08 r lower and shows as the coin's thickness, so the coin reaches 1.08
        // r below its centre.
        using (var edge = Art.Fill(Palette.GoldDark))
        {
            canvas.DrawCircle(cx, cy + (r * 0.08f), r, edge);
        }

        using (var face = Art.Radial(new SKPoint(cx - (r * 0.35f), cy - (r * 0.4f)), r * 1.5f, Palette.GoldLight, Palette.Gold))
        {
            canvas.DrawCircle(cx, cy, r, face);
        }

        using (var ring = Art.Stroke(Palette.GoldDark.WithAlpha(0.75f), r * 0.09f))
        {
            canvas.DrawCircle(cx, cy, r * 0.74f, ring);
        }

        // A five-pointed star reaches less far down than up (0.36 r against 0.45 r), so the small
        // shift down makes it look centred.
        using (var star = Star(cx, cy + (r * 0.03f), r * 0.45f, r * 0.2f))
        using (var starPaint = Art.Fill(Palette.GoldDark))
        {
            canvas.DrawPath(star, starPaint);
        }

        using var shine = Art.Stroke(SKColors.White.WithAlpha(0.7f), r * 0.1f);
        using var arc = new SKPathBuilder();
        // The arc covers 200 to 250 degrees, the upper left. At 0.86 r its stroke fits between the
        // inner ring and the coin's edge.
        arc.AddArc(new SKRect(cx - (r * 0.86f), cy - (r * 0.86f), cx + (r * 0.86f), cy + (r * 0.86f)), 200f, 50f);
        canvas.DrawPath(arc, shine);
    }

    /// <summary>A flat cartoon cloud: overlapping puffs on a flat base, a faint shade underneath.</summary>
    public static void Cloud(SKCanvas canvas, float cx, float baseY, float width, SKColor color, SKColor shade)
    {
        // Puffs are placed in tenths of width, with negative y above baseY. At width 200 the
        // highest puff tops out 112 above baseY and the lowest reaches 20 below it.
        var u = width / 10f;
        (float X, float Y, float R)[] puffs =
        [
            (-3.2f, -1.2f, 1.7f), (-1.3f, -2.4f, 2.4f), (1.2f, -2.9f, 2.7f), (3.3f, -1.5f, 1.9f), (0f, -1.2f, 2.2f),
        ];
        using var shadePaint = Art.Fill(shade);
        using var paint = Art.Fill(color);
        using var body = new SKPathBuilder();
        foreach (var (x, y, r) in puffs)
        {
            body.AddCircle(cx + (x * u), baseY + (y * u), r * u);
        }

        body.AddRoundRect(new SKRoundRect(new SKRect(cx - (4.9f * u), baseY - (1.9f * u), cx + (4.9f * u), baseY), 0.95f * u));
        using var raw = body.Detach();
        // Simplify merges the overlapping puffs into one outline. If it fails and returns null, a
        // copy is used, so raw and outline remain separate objects that are each disposed once.
        using var outline = raw.Simplify() ?? new SKPath(raw);
        canvas.Save();
        // The same outline shifted down by 0.35 u goes first, so only a thin strip of shade shows
        // under the cloud.
        canvas.Translate(0, u * 0.35f);
        canvas.DrawPath(outline, shadePaint);
        canvas.Restore();
        canvas.DrawPath(outline, paint);
    }

    /// <summary>A block arrow pointing right inside the unit box (0..1), scaled into rect.</summary>
    public static SKPath BlockArrow(SKRect rect)
    {
        using var path = new SKPathBuilder();
        // X and Y map fractions to the rect: with Left 20 and Width 100, X(0.5f) is 70. A rect
        // that is not square stretches the arrow.
        float X(float f) => rect.Left + (f * rect.Width);
        float Y(float f) => rect.Top + (f * rect.Height);
        path.MoveTo(X(0.08f), Y(0.36f));
        path.LineTo(X(0.5f), Y(0.36f));
        path.LineTo(X(0.5f), Y(0.12f));
        path.LineTo(X(0.94f), Y(0.5f));
        path.LineTo(X(0.5f), Y(0.88f));
        path.LineTo(X(0.5f), Y(0.64f));
        path.LineTo(X(0.08f), Y(0.64f));
        path.Close();
        return path.Detach();
    }

    /// <summary>A chevron pointing right, drawn as a thick round-capped stroke.</summary>
    public static SKPath Chevron(float cx, float cy, float size)
    {
        // The path stays open and is only a centre line, so it must be stroked; a fill would give
        // a triangle. The round caps have to come from the caller's paint.
        using var path = new SKPathBuilder();
        path.MoveTo(cx - (size * 0.28f), cy - (size * 0.5f));
        path.LineTo(cx + (size * 0.28f), cy);
        path.LineTo(cx - (size * 0.28f), cy + (size * 0.5f));
        return path.Detach();
    }

    /// <summary>The game's airplane seen from above, nose up, centred on (cx, cy), span = size.</summary>
    public static SKPath AirplaneTop(float cx, float cy, float size)
    {
        // s is half the size: at size 100 the nose is 50 above the centre and the wings reach 49
        // to each side.
        var s = size / 2f;
        using var path = new SKPathBuilder();
        // The outline goes down the right side and back up the left as its mirror, so a change to
        // a cx + point needs the same change at its cx - partner.
        path.MoveTo(cx, cy - s);
        path.CubicTo(cx + (s * 0.13f), cy - (s * 0.95f), cx + (s * 0.14f), cy - (s * 0.75f), cx + (s * 0.14f), cy - (s * 0.5f));
        path.LineTo(cx + (s * 0.14f), cy - (s * 0.22f));
        path.LineTo(cx + (s * 0.98f), cy + (s * 0.06f));
        path.LineTo(cx + (s * 0.98f), cy + (s * 0.22f));
        path.LineTo(cx + (s * 0.14f), cy + (s * 0.12f));
        path.LineTo(cx + (s * 0.1f), cy + (s * 0.62f));
        path.LineTo(cx + (s * 0.42f), cy + (s * 0.78f));
        path.LineTo(cx + (s * 0.42f), cy + (s * 0.9f));
        // The middle of the tail edge lies higher than its corners, 0.86 against 0.9, which gives
        // a shallow notch.
        path.LineTo(cx, cy + (s * 0.86f));
        path.LineTo(cx - (s * 0.42f), cy + (s * 0.9f));
        path.LineTo(cx - (s * 0.42f), cy + (s * 0.78f));
        path.LineTo(cx - (s * 0.1f), cy + (s * 0.62f));
        path.LineTo(cx - (s * 0.14f), cy + (s * 0.12f));
        path.LineTo(cx - (s * 0.98f), cy + (s * 0.22f));
        path.LineTo(cx - (s * 0.98f), cy + (s * 0.06f));
        path.LineTo(cx - (s * 0.14f), cy - (s * 0.22f));
        path.LineTo(cx - (s * 0.14f), cy - (s * 0.5f));
        path.CubicTo(cx - (s * 0.14f), cy - (s * 0.75f), cx - (s * 0.13f), cy - (s * 0.95f), cx, cy - s);
        path.Close();
        return path.Detach();
    }

    /// <summary>The side-view airplane with a solid rim around its whole silhouette.</summary>
    public static void AirplaneSideOutlined(SKCanvas canvas, float cx, float cy, float length, SKColor body, SKColor trim, float propellerPhase, SKColor rim, float rimWidth)
    {
        var u = length / 10f;
        // Must enclose everything AirplaneSide paints, now from -5 u to 4.8 u across and -2.3 u to
        // 1.7 u down. Enlarge it if the airplane grows, or parts may be cut off; Outline.Around
        // adds the room for the rim.
        var bounds = new SKRect(cx - (5.2f * u), cy - (2.6f * u), cx + (5.2f * u), cy + (2f * u));
        Outline.Around(canvas, rim, rimWidth, bounds, () => AirplaneSide(canvas, cx, cy, length, body, trim, propellerPhase));
    }

    /// <summary>
    /// A small propeller airplane in side view, nose to the right, drawn in the game's colours.
    /// (cx, cy) is the middle of the fuselage; length is nose to tail.
    /// </summary>
    public static void AirplaneSide(SKCanvas canvas, float cx, float cy, float length, SKColor body, SKColor trim, float propellerPhase = 0f)
    {
        // u is a tenth of the length, and all parts are placed in it around (cx, cy). The order
        // matters: the fuselage covers the root of the fin, and the stripe, canopy, wing and
        // stabiliser go on top of the fuselage.
        var u = length / 10f;
        using var bodyPaint = Art.Fill(body);
        using var trimPaint = Art.Fill(trim);
        using var dark = Art.Fill(Palette.Navy);
        using var glass = Art.Fill(Palette.SkyLight);

        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(cx - (4.2f * u), cy - (0.2f * u));
            tail.LineTo(cx - (5f * u), cy - (2.3f * u));
            tail.LineTo(cx - (4.1f * u), cy - (2.3f * u));
            tail.LineTo(cx - (2.6f * u), cy - (0.4f * u));
            tail.Close();
            canvas.DrawPath(tail, trimPaint);
        }

        using (var fuselage = new SKPathBuilder())
        {
            fuselage.MoveTo(cx + (4.4f * u), cy - (0.2f * u));
            fuselage.CubicTo(cx + (4.4f * u), cy - (1.2f * u), cx + (3.2f * u), cy - (1.3f * u), cx + (1.8f * u), cy - (1.2f * u));
            fuselage.LineTo(cx - (2.5f * u), cy - (0.6f * u));
            fuselage.LineTo(cx - (4.9f * u), cy - (0.35f * u));
            fuselage.LineTo(cx - (4.9f * u), cy + (0.15f * u));
            fuselage.LineTo(cx - (2.5f * u), cy + (0.55f * u));
            fuselage.CubicTo(cx + (0.5f * u), cy + (1.2f * u), cx + (3.5f * u), cy + (1.1f * u), cx + (4.4f * u), cy + (0.45f * u));
            fuselage.Close();
            canvas.DrawPath(fuselage, bodyPaint);
        }

        // Butt ends stop exactly at the given points, so the stripe stays within the fuselage; the
        // stabiliser later hides its rear end.
        using (var stripe = Art.Stroke(trim, u * 0.35f, SKStrokeCap.Butt))
        {
            canvas.DrawLine(cx - (3.8f * u), cy + (0.05f * u), cx + (3.9f * u), cy + (0.15f * u), stripe);
        }

        using (var canopy = new SKPathBuilder())
        {
            canopy.MoveTo(cx + (0.4f * u), cy - (1.05f * u));
            canopy.CubicTo(cx + (0.9f * u), cy - (2.1f * u), cx + (2.2f * u), cy - (2.0f * u), cx + (2.6f * u), cy - (1.2f * u));
            canopy.Close();
            canvas.DrawPath(canopy, glass);
        }

        using (var wing = new SKPathBuilder())
        {
            wing.MoveTo(cx - (0.6f * u), cy + (0.25f * u));
            wing.LineTo(cx + (2.3f * u), cy + (0.15f * u));
            wing.LineTo(cx + (2.0f * u), cy + (0.75f * u));
            wing.LineTo(cx - (0.9f * u), cy + (0.75f * u));
            wing.Close();
            canvas.DrawPath(wing, trimPaint);
        }

        using (var stabiliser = new SKPathBuilder())
        {
            stabiliser.MoveTo(cx - (4.6f * u), cy - (0.15f * u));
            stabiliser.LineTo(cx - (3.2f * u), cy - (0.15f * u));
            stabiliser.LineTo(cx - (3.5f * u), cy + (0.25f * u));
            stabiliser.LineTo(cx - (4.7f * u), cy + (0.25f * u));
            stabiliser.Close();
            canvas.DrawPath(stabiliser, trimPaint);
        }

        canvas.DrawCircle(cx + (4.45f * u), cy + (0.1f * u), 0.32f * u, dark);
        // Half the blade's visible length, with the phase in radians: 1.5 u at 0, about 1.24 u at
        // 0.6 and almost nothing at a quarter turn. Abs keeps the rect's top above its bottom when
        // the cosine is negative.
        var blade = 1.5f * u * MathF.Abs(MathF.Cos(propellerPhase));
        using var blur = Art.Fill(Palette.Navy.WithAlpha(0.35f));
        // The faint disc is slightly longer than the longest blade and ignores the phase, so the
        // propeller covers the same area at every angle.
        canvas.DrawOval(new SKRect(cx + (4.5f * u), cy + (0.1f * u) - (1.6f * u), cx + (4.8f * u), cy + (0.1f * u) + (1.6f * u)), blur);
        canvas.DrawRoundRect(new SKRect(cx + (4.52f * u), cy + (0.1f * u) - blade, cx + (4.78f * u), cy + (0.1f * u) + blade), 0.12f * u, 0.12f * u, dark);
    }
}
