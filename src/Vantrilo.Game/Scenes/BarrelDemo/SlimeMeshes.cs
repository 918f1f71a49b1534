using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.BarrelDemo;

/// <summary>The slime's shapes, standing on the ground at the origin: a lumpy blob about a metre across and the flat puddle it has spread.</summary>
public static class SlimeMeshes
{
    public static Mesh Blob() => Look.Shared("slime blob", static () => Surface("slime blob", 36, 22, static (around, up) =>
    {
        // A ball sunk into the ground and slumped: wider at the foot, lumpy all over, a droop to one side.
        var lumps = 1f + (0.09f * MathF.Sin((3f * around) + 0.5f) * MathF.Sin(2f * up)) + (0.05f * MathF.Sin((5f * around) + (3f * up)));
        var radius = 0.5f * lumps;
        var sideways = MathF.Sin(up);
        var height = MathF.Cos(up);
        var foot = 1f + (0.35f * MathF.Pow(MathF.Max(0f, -height + 0.6f), 2f));
        var x = radius * sideways * MathF.Cos(around) * foot;
        var z = radius * sideways * MathF.Sin(around) * foot;
        var y = MathF.Max(0f, (radius * 0.8f * (height + 0.55f)) + (0.05f * x));
        return new Vector3(x, y, z);
    }, middle: 0.2f));

    public static Mesh Puddle() => Look.Shared("slime puddle", static () => Surface("slime puddle", 40, 6, static (around, up) =>
    {
        var edge = 0.95f + (0.22f * MathF.Sin((4f * around) + 1f)) + (0.12f * MathF.Sin((7f * around) + 2f));
        var t = up / MathF.PI;
        var r = edge * MathF.Sin(MathF.Min(1f, t * 2f) * MathF.PI / 2f);
        var y = 0.035f * MathF.Cos(MathF.Min(1f, t * 2f) * MathF.PI / 2f) + 0.005f;
        return new Vector3(r * MathF.Cos(around) * 1.3f, y, r * MathF.Sin(around));
    }, middle: -10f, rows: 3));

    /// <summary>
    /// A surface over (angle round, angle down from the top), <paramref name="rows"/> of its
    /// <paramref name="down"/> steps deep (all of them: closed), facing away from the point
    /// <paramref name="middle"/> high on its axis, shaded smooth: points that meet
    /// (the seam, the poles) share one normal.
    /// </summary>
    private static Mesh Surface(string name, int around, int down, Func<float, float, Vector3> point, float middle, int? rows = null)
    {
        var builder = new MeshBuilder(name);
        var last = rows ?? down;
        for (var j = 0; j <= last; j++)
        {
            var up = MathF.PI * j / down;
            for (var i = 0; i < around; i++)
            {
                builder.Vertex(point(2f * MathF.PI * i / around, up), Vector3.UnitY, new Vector2(i / (float)around, j / (float)down));
            }
        }

        for (var j = 0; j < last; j++)
        {
            for (var i = 0; i < around; i++)
            {
                var a = (j * around) + i;
                var b = (j * around) + ((i + 1) % around);
                builder.QuadOutward(a, b, b + around, a + around, p => p - new Vector3(0f, middle, 0f));
            }
        }

        var mesh = builder.Build();
        mesh.RecalculateNormals();
        ShareNormals(mesh);
        return mesh;
    }

    private static void ShareNormals(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var sums = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < vertices.Length; i++)
        {
            var key = Snap(vertices[i]);
            sums[key] = sums.GetValueOrDefault(key) + normals[i];
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            normals[i] = Vector3.Normalize(sums[Snap(vertices[i])]);
        }

        mesh.Normals = normals;
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
