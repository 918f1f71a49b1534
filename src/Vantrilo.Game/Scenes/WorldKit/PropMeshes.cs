using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Low-poly meshes the sceneries' props share (one mesh per shape for the whole program, so props of
/// one material draw instanced). Unit sized, standing on their base where that makes placing easier.
/// </summary>
public static class PropMeshes
{
    /// <summary>A rounded crown or bush, 1 across, centred.</summary>
    public static Mesh Crown => Look.Shared("prop crown", () => Meshes.Sphere(0.5f, 7, 5));

    /// <summary>A cone 1 across and 1 tall, centred: conifer crowns, roofs of silos.</summary>
    public static Mesh Cone => Look.Shared("prop cone", () => Meshes.Cone(0.5f, 1f, 8));

    /// <summary>A six-sided post 1 across and 1 tall, centred: trunks, poles.</summary>
    public static Mesh Post => Look.Shared("prop post", () => Meshes.Cylinder(0.5f, 1f, 5));

    /// <summary>A round tank 1 across and 1 tall, centred: silos, towers, lighthouses.</summary>
    public static Mesh Drum => Look.Shared("prop drum", () => Meshes.Cylinder(0.5f, 1f, 14));

    /// <summary>A lumpy boulder about 1 across, centred.</summary>
    public static Mesh Boulder => Look.Shared("prop boulder", MakeBoulder);

    /// <summary>
    /// A natural arch: half a lumpy ring standing in the x-y plane, feet at x = -1 and 1 on y = 0, its
    /// crown at y = 1, the band 1 thick in z and <paramref name="band"/> (a share of the span) thick in the plane.
    /// Scaled by (half the span, the crown's height, the thickness).
    /// </summary>
    public static Mesh Arch(float band) => Look.Shared($"prop arch {band}", () => MakeArch(band));

    /// <summary>A gable roof 1 wide (x), 1 high and 1 long (z), standing on its base.</summary>
    public static Mesh Gable => Look.Shared("prop gable", MakeGable);

    /// <summary>
    /// A block <paramref name="width"/> by <paramref name="height"/> by <paramref name="depth"/> standing on
    /// its base, its walls mapped in world units (one repeat per <paramref name="tile"/>) so windows keep
    /// their size whatever the block's; the roof takes one plain corner of the picture.
    /// </summary>
    public static Mesh Block(float width, float height, float depth, Vector2 tile) =>
        Look.Shared($"prop block {width}x{height}x{depth} {tile.X}x{tile.Y}", () => MakeBlock(width, height, depth, tile));

    private static Mesh MakeBlock(float width, float height, float depth, Vector2 tile)
    {
        var builder = new MeshBuilder("block");
        var (hx, hz) = (width / 2f, depth / 2f);
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var along = new Vector3(-n.Z, 0f, n.X);
            var half = MathF.Abs(n.X) > 0.5f ? hz : hx;
            var centre = new Vector3(n.X * hx, 0f, n.Z * hz);
            var u = half * 2f / tile.X;
            var v = height / tile.Y;
            var a = builder.Vertex(centre - (along * half), n, new Vector2(0f, v));
            var b = builder.Vertex(centre + (along * half), n, new Vector2(u, v));
            var c = builder.Vertex(centre + (along * half) + new Vector3(0f, height, 0f), n, new Vector2(u, 0f));
            var d = builder.Vertex(centre - (along * half) + new Vector3(0f, height, 0f), n, new Vector2(0f, 0f));
            builder.Quad(a, b, c, d, n);
        }

        var roof = new Vector2(0.004f, 0.004f);
        var r0 = builder.Vertex(new Vector3(-hx, height, -hz), Vector3.UnitY, roof);
        var r1 = builder.Vertex(new Vector3(hx, height, -hz), Vector3.UnitY, roof);
        var r2 = builder.Vertex(new Vector3(hx, height, hz), Vector3.UnitY, roof);
        var r3 = builder.Vertex(new Vector3(-hx, height, hz), Vector3.UnitY, roof);
        builder.Quad(r0, r1, r2, r3, Vector3.UnitY);
        return builder.Build();
    }

    private static Mesh MakeGable()
    {
        var builder = new MeshBuilder("gable");
        Vector3 l0 = new(-0.5f, 0f, -0.5f), r0 = new(0.5f, 0f, -0.5f), t0 = new(0f, 1f, -0.5f);
        Vector3 l1 = new(-0.5f, 0f, 0.5f), r1 = new(0.5f, 0f, 0.5f), t1 = new(0f, 1f, 0.5f);
        var left = Vector3.Normalize(new Vector3(-1f, 0.5f, 0f));
        var right = Vector3.Normalize(new Vector3(1f, 0.5f, 0f));
        builder.Quad(builder.Vertex(l0, left, new(0, 1)), builder.Vertex(t0, left, new(1, 1)), builder.Vertex(t1, left, new(1, 0)), builder.Vertex(l1, left, new(0, 0)), left);
        builder.Quad(builder.Vertex(r0, right, new(0, 1)), builder.Vertex(r1, right, new(0, 0)), builder.Vertex(t1, right, new(1, 0)), builder.Vertex(t0, right, new(1, 1)), right);
        builder.TriangleFacing(builder.Vertex(l0, -Vector3.UnitZ, new(0, 1)), builder.Vertex(r0, -Vector3.UnitZ, new(1, 1)), builder.Vertex(t0, -Vector3.UnitZ, new(0.5f, 0)), -Vector3.UnitZ);
        builder.TriangleFacing(builder.Vertex(l1, Vector3.UnitZ, new(0, 1)), builder.Vertex(r1, Vector3.UnitZ, new(1, 1)), builder.Vertex(t1, Vector3.UnitZ, new(0.5f, 0)), Vector3.UnitZ);
        return builder.Build();
    }

    private static Mesh MakeArch(float band)
    {
        const int along = 18;
        const int around = 8;
        var builder = new MeshBuilder("arch");
        for (var i = 0; i <= along; i++)
        {
            var a = MathF.PI * i / along;
            var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var outward = centre;

            // Thicker towards the feet, as worn rock arches are.
            var thickness = band * (1f + (0.6f * MathF.Pow(MathF.Abs(MathF.Cos(a)), 3f)));
            for (var j = 0; j <= around; j++)
            {
                var b = 2f * MathF.PI * j / around;
                var n = (outward * MathF.Cos(b)) + (Vector3.UnitZ * MathF.Sin(b));
                var bump = 1f + (0.25f * Noise.Value((i * 0.9f) + (j * 1.7f), j * 2.3f, 78));
                var p = centre + new Vector3(n.X * thickness * bump, n.Y * thickness * bump, n.Z * 0.5f * bump);
                builder.Vertex(p, n, new Vector2(i / (float)along, j / (float)around));
            }
        }

        for (var i = 0; i < along; i++)
        {
            for (var j = 0; j < around; j++)
            {
                var a = (i * (around + 1)) + j;
                var b = a + around + 1;
                var mid = MathF.PI * (i + 0.5f) / along;
                var centre = new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0f);
                builder.QuadOutward(a, a + 1, b + 1, b, p => p - centre);
            }
        }

        var mesh = builder.Build();
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Mesh MakeBoulder()
    {
        var mesh = Meshes.Sphere(0.5f, 9, 6);
        var vertices = mesh.Vertices;
        var moved = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var bump = 1f + (0.28f * Noise.Value((v.X * 3.1f) + (v.Y * 1.7f), (v.Z * 3.3f) - (v.Y * 2.2f), 77));
            moved[i] = v * bump;
        }

        var boulder = new Mesh("boulder") { Vertices = moved, Triangles = mesh.Triangles, Uvs = mesh.Uvs };
        boulder.RecalculateNormals();
        return boulder;
    }
}
