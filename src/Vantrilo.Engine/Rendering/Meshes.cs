/*
 * Generates simple shapes by feeding a MeshBuilder first the vertices, in a fixed order, and then
 * the faces, which find their corners by index arithmetic on that order. Changing a vertex loop
 * therefore means changing the face loop that follows it. The builder picks the winding from an
 * outward direction supplied per face, so corners need only run in order around the edge. Plane is
 * a flat HeightField and Cone a Cylinder with no top radius; HeightField alone derives its normals
 * from the finished triangles, while the others compute them exactly per vertex.
 */
using System.Numerics;

namespace Vantrilo.Engine.Rendering;

/// <summary>
/// Built-in meshes, centred on the origin, with outward normals and clockwise front faces.
/// Each call builds a new mesh; share the result between objects that look alike.
/// </summary>
public static class Meshes
{
    /// <summary>A box of the given size (1 x 1 x 1 by default).</summary>
    public static Mesh Box(Vector3? size = null)
    {
        // Half extents, so that multiplying by an axis gives the distance from the centre to that
        // face. Size (2, 4, 6) gives (1, 2, 3), and the +x face is centred at (1, 0, 0).
        var s = (size ?? Vector3.One) / 2f;
        var builder = new MeshBuilder("box");
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // The cross product of two different unit axes is the third one, up to sign; the sign
            // may mirror the corner order, which Quad corrects by winding towards n.
            var v = Vector3.Cross(n, u);
            var c = n * s;
            var du = u * s;
            var dv = v * s;
            // Each face gets its own four corners, 24 in all, because a corner shared between
            // faces could hold only one normal and the edges would shade as if rounded.
            var a = builder.Vertex(c - du - dv, n, new Vector2(0, 1));
            var b = builder.Vertex(c + du - dv, n, new Vector2(1, 1));
            var d = builder.Vertex(c + du + dv, n, new Vector2(1, 0));
            var e = builder.Vertex(c - du + dv, n, new Vector2(0, 0));
            builder.Quad(a, b, d, e, n);
        }

        return builder.Build();
    }

    public static Mesh Plane(float width = 10f, float depth = 10f, int tilesX = 1, int tilesZ = 1)
    {
        // A tile count needs one more point than tiles: width 10 with 5 tiles makes 6 points 2
        // apart. Counts below 1 become 1, which also avoids dividing by zero. The picture spans
        // the whole plane once, whatever the tile count.
        return HeightField(Math.Max(1, tilesX) + 1, Math.Max(1, tilesZ) + 1, width / Math.Max(1, tilesX), depth / Math.Max(1, tilesZ), static (_, _) => 0f, "plane");
    }

    public static Mesh Sphere(float radius = 0.5f, int slices = 24, int stacks = 16)
    {
        slices = Math.Max(3, slices);
        stacks = Math.Max(2, stacks);
        var builder = new MeshBuilder("sphere");
        // Both loops run one step past the last face. The extra column repeats the first position
        // with texture x of 1 instead of 0, so the picture does not run backwards across the seam.
        for (var i = 0; i <= stacks; i++)
        {
            // Angle down from the +y pole: 0 at the top, pi at the bottom.
            var phi = MathF.PI * i / stacks;
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                builder.Vertex(n * radius, n, new Vector2(j / (float)slices, i / (float)stacks));
            }
        }

        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                // Rows are slices + 1 vertices long, so b lies directly below a. In the top row a
                // and a + 1 coincide at the pole, and QuadOutward then judges the winding by the
                // other half of the quad.
                var a = (i * (slices + 1)) + j;
                var b = a + slices + 1;
                builder.QuadOutward(a, a + 1, b + 1, b, static p => p);
            }
        }

        return builder.Build();
    }

    /// <summary>A cylinder standing on the y axis; <paramref name="topRadius"/> 0 makes a cone.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, float? topRadius = null, string name = "cylinder")
    {
        segments = Math.Max(3, segments);
        var top = topRadius ?? radius;
        var half = height / 2f;
        var builder = new MeshBuilder(name);
        // Upward tilt that makes the normal perpendicular to the slanted side. A cone of radius
        // 0.5 and height 1 has slope 0.5: the side runs (-0.5, 1), and its dot product with (1,
        // 0.5) is 0. The minimum height avoids dividing by zero.
        var slope = (radius - top) / MathF.Max(height, 1e-6f);
        for (var j = 0; j <= segments; j++)
        {
            var theta = 2f * MathF.PI * j / segments;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            builder.Vertex((dir * radius) + new Vector3(0, -half, 0), n, new Vector2(j / (float)segments, 1));
            builder.Vertex((dir * top) + new Vector3(0, half, 0), n, new Vector2(j / (float)segments, 0));
        }

        for (var j = 0; j < segments; j++)
        {
            // Vertices come in pairs, bottom at even and top at odd indices, so a + 2 and a + 3
            // are the next pair round.
            var a = j * 2;
            builder.QuadOutward(a, a + 2, a + 3, a + 1, static p => new Vector3(p.X, 0f, p.Z));
        }

        // Caps add their own rim vertices, since their normals point along y and not outwards like
        // those of the side.
        Cap(builder, radius, -half, segments, -Vector3.UnitY);
        // A cone ends in a point and has no top face to close.
        if (top > 0f)
        {
            Cap(builder, top, half, segments, Vector3.UnitY);
        }

        return builder.Build();
    }

    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24) =>
        Cylinder(radius, height, segments, 0f, "cone");

    /// <summary>A ring lying in the xy plane (its hole along z), as the mission's rings are.</summary>
    public static Mesh Torus(float majorRadius = 1f, float minorRadius = 0.2f, int majorSegments = 32, int minorSegments = 12)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        var builder = new MeshBuilder("torus");
        for (var i = 0; i <= majorSegments; i++)
        {
            var u = 2f * MathF.PI * i / majorSegments;
            var centre = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f) * majorRadius;
            var radial = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f);
            for (var j = 0; j <= minorSegments; j++)
            {
                var v = 2f * MathF.PI * j / minorSegments;
                var n = (radial * MathF.Cos(v)) + (Vector3.UnitZ * MathF.Sin(v));
                builder.Vertex(centre + (n * minorRadius), n, new Vector2(i / (float)majorSegments, j / (float)minorSegments));
            }
        }

        for (var i = 0; i < majorSegments; i++)
        {
            for (var j = 0; j < minorSegments; j++)
            {
                // Each step round the ring holds minorSegments + 1 vertices, so b is the same tube
                // position one step further on.
                var a = (i * (minorSegments + 1)) + j;
                var b = a + minorSegments + 1;
                var ringCentre = majorRadius;
                builder.QuadOutward(a, a + 1, b + 1, b, p =>
                {
                    var flat = new Vector3(p.X, p.Y, 0f);
                    // Outward is measured from the nearest point on the tube's centre line, not
                    // from the origin. With major radius 1, a point at x = 0.8 gives -0.2, facing
                    // into the hole. The length check avoids normalizing a zero vector.
                    var c = flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) * ringCentre : Vector3.Zero;
                    return p - c;
                });
            }
        }

        return builder.Build();
    }

    /// <summary>
    /// A grid of <paramref name="countX"/> by <paramref name="countZ"/> points, <paramref name="spacingX"/>
    /// and <paramref name="spacingZ"/> apart, centred on the origin, with heights from <paramref name="height"/>
    /// (given the point's local x and z).
    /// </summary>
    public static Mesh HeightField(int countX, int countZ, float spacingX, float spacingZ, Func<float, float, float> height, string name = "terrain")
    {
        countX = Math.Max(2, countX);
        countZ = Math.Max(2, countZ);
        var builder = new MeshBuilder(name);
        // Half the total span, negated: 3 points 2 apart start at -2 and end at 2.
        var originX = -(countX - 1) * spacingX / 2f;
        var originZ = -(countZ - 1) * spacingZ / 2f;
        for (var z = 0; z < countZ; z++)
        {
            for (var x = 0; x < countX; x++)
            {
                var px = originX + (x * spacingX);
                var pz = originZ + (z * spacingZ);
                // The upward normal is only a placeholder until RecalculateNormals replaces it.
                builder.Vertex(new Vector3(px, height(px, pz), pz), Vector3.UnitY, new Vector2(x / (float)(countX - 1), z / (float)(countZ - 1)));
            }
        }

        for (var z = 0; z < countZ - 1; z++)
        {
            for (var x = 0; x < countX - 1; x++)
            {
                // Points are stored row by row along x, so adding countX moves one step in z.
                var a = (z * countX) + x;
                var b = a + countX;
                builder.QuadOutward(a, a + 1, b + 1, b, static _ => Vector3.UnitY);
            }
        }

        var mesh = builder.Build();
        // Neighbouring cells share vertices, so this averages their slopes into smooth shading; it
        // needs the complete triangle list.
        mesh.RecalculateNormals();
        return mesh;
    }

    private static void Cap(MeshBuilder builder, float radius, float y, int segments, Vector3 normal)
    {
        var centre = builder.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        // Negative until a rim vertex exists, so the first pass adds no triangle and segments + 1
        // rim vertices yield exactly segments triangles.
        var first = -1;
        for (var j = 0; j <= segments; j++)
        {
            var theta = 2f * MathF.PI * j / segments;
            var p = new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius);
            // Maps the rim to a circle of radius 0.5 around the picture's middle, whatever the
            // cap's real radius.
            var index = builder.Vertex(p, normal, new Vector2(0.5f + (MathF.Cos(theta) * 0.5f), 0.5f + (MathF.Sin(theta) * 0.5f)));
            if (first >= 0)
            {
                // Rim vertices are added consecutively, so index - 1 is the previous one; nothing
                // else may be added to the builder inside this loop.
                builder.TriangleFacing(centre, index - 1, index, normal);
            }

            first = index;
        }
    }
}
