using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.BarrelDemo;

/// <summary>
/// The six shapes of a steel drum, standing on its base at the origin: normal, three deformed
/// variants (a dented side, a crushed top, bent at the middle), mashed flat, and opened with its
/// lid off. Each is the same drum outline (rolled chimes at both ends, two rolling hoops, a
/// recessed lid with two bung caps) bent by its own deformation. The texture is an atlas: the
/// painted side on the left three quarters, the lid, bare metal and the rusty inside on the right.
/// </summary>
public static class BarrelMeshes
{
    public const float Radius = 0.3f;
    public const float Height = 0.88f;

    /// <summary>Index order of the demo's mesh list.</summary>
    public static readonly string[] Names = ["barrel normal", "barrel crushed", "barrel bent", "barrel dented", "barrel mashed", "barrel opened"];

    private const int Segments = 28;
    private const float Chime = 0.012f;
    private const float LidDepth = 0.016f;
    private const float HoopRise = 0.011f;
    private const float HoopWidth = 0.012f;

    /// <summary>The side facing the viewer of the demo (towards -z), where the shaped variants show their damage.</summary>
    private const float Front = -MathF.PI / 2f;

    private static readonly float[] Hoops = [Height / 3f, Height * 2f / 3f];

    /// <summary>All six, in index order, built once per program; the deformed draw picks the first two variants, so the plainest shapes of damage come first.</summary>
    public static IReadOnlyList<Mesh> All() =>
    [
        Look.Shared(Names[0], static () => Build(Names[0], static p => p, opened: false)),
        Look.Shared(Names[1], static () => Build(Names[1], Crushed, opened: false)),
        Look.Shared(Names[2], static () => Build(Names[2], Bent, opened: false)),
        Look.Shared(Names[3], static () => Build(Names[3], Dented, opened: false)),
        Look.Shared(Names[4], static () => Build(Names[4], Mashed, opened: false)),
        Look.Shared(Names[5], static () => Build(Names[5], static p => Dent(p, Front + 2.2f, Height * 0.2f, 0.06f, 0.025f), opened: true)),
    ];

    public static Mesh Build(string name, Func<Vector3, Vector3> deform, bool opened)
    {
        var lathe = new Lathe(name, Segments, deform);
        const float r = Radius;
        const float h = Height;

        // Underneath: the recessed base, then the bottom chime rolled out to the side.
        lathe.Strip([new(0f, LidDepth), new(r * 0.5f, LidDepth), new(r - 0.022f, LidDepth)], Lid);
        lathe.Strip([new(r - 0.022f, LidDepth), new(r - 0.018f, 0f), new(r - 0.006f, 0f), new(r, Chime * 0.5f), new(r + 0.003f, Chime)], Metal);
        lathe.Strip(SideOutline(r, Chime, h - Chime, hoops: true), Side);
        if (!opened)
        {
            // The top chime stands proud of the lid; the lid sits below it with its two bungs.
            lathe.Strip([new(r + 0.003f, h - Chime), new(r, h - (Chime * 0.4f)), new(r - 0.006f, h), new(r - 0.016f, h), new(r - 0.02f, h - LidDepth)], Metal);
            lathe.Strip([new(r - 0.02f, h - LidDepth), new(r * 0.5f, h - LidDepth), new(0f, h - LidDepth)], Lid);
            Bung(lathe, new Vector3(MathF.Cos(Front - 0.6f), 0f, MathF.Sin(Front - 0.6f)) * (r * 0.66f), 0.036f);
            Bung(lathe, new Vector3(MathF.Cos(Front + 0.6f), 0f, MathF.Sin(Front + 0.6f)) * (r * 0.66f), 0.022f);
        }
        else
        {
            // The rim rolled over the top edge, the wall's inside down to the floor.
            const float wall = 0.008f;
            lathe.Strip([new(r + 0.003f, h - Chime), new(r + 0.001f, h - 0.003f), new(r - (wall * 0.5f), h + 0.002f), new(r - wall - 0.002f, h - 0.003f), new(r - wall, h - Chime)], Metal);
            var inside = SideOutline(r - wall, LidDepth + 0.004f, h - Chime, hoops: false);
            Array.Reverse(inside);
            lathe.Strip(inside, Inside);
            lathe.Strip([new(r - wall, LidDepth + 0.004f), new((r - wall) * 0.5f, LidDepth + 0.004f), new(0f, LidDepth + 0.004f)], Floor);
        }

        var mesh = lathe.Build();
        return mesh;
    }

    /// <summary>The side from bottom to top: rows every 4.5 cm, closer over the rolling hoops so they stay round.</summary>
    private static Vector2[] SideOutline(float radius, float bottom, float top, bool hoops)
    {
        var heights = new SortedSet<float>();
        for (var y = bottom; y < top; y += 0.045f)
        {
            if (!hoops || !Array.Exists(Hoops, h => MathF.Abs(y - h) < 0.035f))
            {
                heights.Add(MathF.Round(y, 4));
            }
        }

        heights.Add(top);
        if (hoops)
        {
            foreach (var hoop in Hoops)
            {
                foreach (var offset in (ReadOnlySpan<float>)[-0.026f, -0.013f, -0.006f, 0f, 0.006f, 0.013f, 0.026f])
                {
                    heights.Add(MathF.Round(hoop + offset, 4));
                }
            }
        }

        var outline = new Vector2[heights.Count];
        var i = 0;
        foreach (var y in heights)
        {
            var rise = 0f;
            if (hoops)
            {
                foreach (var hoop in Hoops)
                {
                    var d = (y - hoop) / HoopWidth;
                    rise += HoopRise * MathF.Exp(-d * d);
                }
            }

            outline[i++] = new Vector2(radius + rise, y);
        }

        return outline;
    }

    /// <summary>A bung cap on the lid: a short collar and its flat top.</summary>
    private static void Bung(Lathe lathe, Vector3 centre, float radius)
    {
        var floor = Height - LidDepth;
        lathe.Strip([new(radius, floor), new(radius, floor + 0.01f)], Metal, centre, 14);
        lathe.Strip([new(radius, floor + 0.01f), new(radius * 0.7f, floor + 0.013f), new(0f, floor + 0.013f)], Metal, centre, 14);
    }

    // ---- texture atlas -----------------------------------------------------------------------

    private static Vector2 Side(float angle, float radius, float height) => new(0.75f * angle / (2f * MathF.PI), 1f - (height / Height));

    private static Vector2 Lid(float angle, float radius, float height) => Disc(angle, radius, new Vector2(0.875f, 0.125f));

    private static Vector2 Floor(float angle, float radius, float height) => Disc(angle, radius, new Vector2(0.875f, 0.75f));

    private static Vector2 Metal(float angle, float radius, float height) => new(0.76f + (0.23f * angle / (2f * MathF.PI)), 0.375f);

    private static Vector2 Inside(float angle, float radius, float height) =>
        new(0.76f + (0.23f * angle / (2f * MathF.PI)), 0.52f + (0.18f * (1f - (height / Height))));

    private static Vector2 Disc(float angle, float radius, Vector2 centre) =>
        centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.115f * radius / Radius));

    // ---- the deformations --------------------------------------------------------------------

    /// <summary>A round dent pushed in towards the axis around the side point at an angle and height.</summary>
    private static Vector3 Dent(Vector3 p, float angle, float height, float size, float depth)
    {
        var (around, radius) = Polar(p);
        var arc = AngleBetween(around, angle) * Radius;
        var dy = p.Y - height;
        var weight = MathF.Exp(-((arc * arc) + (dy * dy)) / (size * size));
        var radial = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
        return p - (radial * (depth * weight * MathF.Min(1f, radius / Radius)));
    }

    private static Vector3 Dented(Vector3 p)
    {
        p = Dent(p, Front + 0.35f, Height * 0.55f, 0.11f, 0.075f);
        p = Dent(p, Front - 0.7f, Height * 0.2f, 0.065f, 0.04f);
        return Dent(p, Front + 0.1f, Height * 0.97f, 0.06f, 0.03f);
    }

    /// <summary>The top pushed down on the front side, the wall buckled in folds under it.</summary>
    private static Vector3 Crushed(Vector3 p)
    {
        var (around, radius) = Polar(p);
        var facing = 0.5f + (0.5f * MathF.Cos(AngleBetween(around, Front + 0.3f)));
        var upper = SmoothStep((p.Y / Height) - 0.55f, 0.45f);
        p.Y -= 0.11f * upper * upper * facing;
        var fold = (p.Y - (Height * 0.74f)) / 0.07f;
        var buckle = MathF.Exp(-fold * fold) * (0.55f + (0.45f * MathF.Sin(6f * around))) * (0.3f + (0.7f * facing));
        var radial = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
        p -= radial * (0.035f * buckle * MathF.Min(1f, radius / Radius));
        return Dent(p, Front - 0.9f, Height * 0.35f, 0.07f, 0.03f);
    }

    /// <summary>Folded at the middle: a crease across the front and the top half leaning into it.</summary>
    private static Vector3 Bent(Vector3 p)
    {
        var (around, radius) = Polar(p);
        var arc = AngleBetween(around, Front) * Radius;
        var dy = p.Y - (Height * 0.5f);
        var crease = MathF.Exp(-((arc * arc) / (0.2f * 0.2f)) - ((dy * dy) / (0.05f * 0.05f)));
        var radial = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
        p -= radial * (0.085f * crease * MathF.Min(1f, radius / Radius));

        // The back bulges a little where the front folded.
        var back = MathF.Exp(-((AngleBetween(around, Front + MathF.PI) * Radius) / 0.3f) * ((AngleBetween(around, Front + MathF.PI) * Radius) / 0.3f) - ((dy * dy) / (0.08f * 0.08f)));
        p += radial * (0.018f * back * MathF.Min(1f, radius / Radius));

        var lean = 15f * SmoothStep((p.Y / Height) - 0.42f, 0.16f) * MathF.PI / 180f;
        var towards = new Vector3(MathF.Cos(Front), 0f, MathF.Sin(Front));
        var axis = Vector3.Cross(Vector3.UnitY, towards);
        var pivot = (towards * (Radius * 0.8f)) + new Vector3(0f, Height * 0.5f, 0f);
        return pivot + Vector3.Transform(p - pivot, Quaternion.CreateFromAxisAngle(axis, -lean));
    }

    /// <summary>Flattened to a third of its height: the sides bulge and fold, the top sags.</summary>
    private static Vector3 Mashed(Vector3 p)
    {
        var (around, radius) = Polar(p);
        var t = Math.Clamp(p.Y / Height, 0f, 1f);
        var belly = MathF.Max(0f, MathF.Sin(MathF.PI * t));
        // Sharp creases (folded steel, not a cushion): the side buckles out between them.
        var crease = MathF.Abs(MathF.Sin((3.5f * around) + (2.5f * t))) - 0.5f;
        var spread = 1f + (0.3f * MathF.Pow(belly, 0.7f)) + (0.09f * crease * belly) + (0.02f * MathF.Sin((11f * around) + 1f) * belly);
        var y = (p.Y * 0.33f) + (0.03f * MathF.Sin((2f * around) + 1f) * t) + (0.025f * crease * belly);
        var sag = radius < Radius - 0.015f && p.Y > Height * 0.9f ? 0.035f * (1f - ((radius / Radius) * (radius / Radius))) : 0f;
        return new Vector3(p.X * spread * 1.12f, y - sag, p.Z * spread * 0.92f);
    }

    private static (float Angle, float Radius) Polar(Vector3 p) => (MathF.Atan2(p.Z, p.X), MathF.Sqrt((p.X * p.X) + (p.Z * p.Z)));

    private static float AngleBetween(float a, float b)
    {
        var d = MathF.IEEERemainder(a - b, 2f * MathF.PI);
        return MathF.Abs(d);
    }

    /// <summary>0 below 0, 1 above <paramref name="width"/>, smooth between.</summary>
    private static float SmoothStep(float x, float width)
    {
        var t = Math.Clamp(x / width, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
