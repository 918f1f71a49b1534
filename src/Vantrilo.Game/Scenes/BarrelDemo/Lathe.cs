using System.Numerics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.BarrelDemo;

/// <summary>
/// Turns outlines about an upright axis into surfaces, bends them through a deformation and
/// shades them from the bent surface. An outline is given as (radius, height) points in the order
/// that walks round the solid's cross-section counter-clockwise (out along the bottom, up the
/// outside, in across the top), so the outside of every strip is known before it is bent. Strips
/// meet with a crease: each has its own vertices and normals.
/// </summary>
internal sealed class Lathe(string name, int segments, Func<Vector3, Vector3> deform)
{
    private readonly MeshBuilder _builder = new(name);

    /// <summary>Picks texture coordinates for an unbent point: its angle about the axis, its radius and height.</summary>
    public delegate Vector2 UvMap(float angle, float radius, float height);

    public int VertexCount => _builder.VertexCount;

    /// <summary>Adds one strip of the outline, turned about the vertical axis through <paramref name="centre"/>.</summary>
    public void Strip(ReadOnlySpan<Vector2> outline, UvMap uv, Vector3 centre = default, int? segmentsOverride = null)
    {
        var count = outline.Length;
        var around = segmentsOverride ?? segments;
        var columns = around + 1;
        var positions = new Vector3[count * columns];
        var outward = new Vector3[count * columns];
        var uvs = new Vector2[count * columns];
        for (var j = 0; j < count; j++)
        {
            var before = outline[Math.Max(0, j - 1)];
            var after = outline[Math.Min(count - 1, j + 1)];
            var tangent = after - before;
            var side = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(tangent.Y, -tangent.X)) : Vector2.UnitY;
            var (radius, height) = (outline[j].X, outline[j].Y);
            for (var i = 0; i < columns; i++)
            {
                var angle = 2f * MathF.PI * i / around;
                var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var k = (j * columns) + i;
                positions[k] = deform(centre + (radial * radius) + new Vector3(0f, height, 0f));
                outward[k] = (radial * side.X) + new Vector3(0f, side.Y, 0f);
                uvs[k] = uv(angle, radius, height);
            }
        }

        var first = _builder.VertexCount;
        for (var j = 0; j < count; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var k = (j * columns) + i;
                var left = (j * columns) + (i == 0 ? around - 1 : i - 1);
                var right = (j * columns) + (i == around ? 1 : i + 1);
                var below = (Math.Max(0, j - 1) * columns) + i;
                var above = (Math.Min(count - 1, j + 1) * columns) + i;
                var normal = Vector3.Cross(positions[above] - positions[below], positions[right] - positions[left]);
                if (normal.LengthSquared() < 1e-14f)
                {
                    normal = outward[k];
                }

                normal = Vector3.Normalize(normal);
                if (Vector3.Dot(normal, outward[k]) < 0f)
                {
                    normal = -normal;
                }

                _builder.Vertex(positions[k], normal, uvs[k]);
            }
        }

        for (var j = 0; j + 1 < count; j++)
        {
            for (var i = 0; i < around; i++)
            {
                var a = first + (j * columns) + i;
                var b = a + 1;
                var c = b + columns;
                var d = a + columns;
                var front = outward[(j * columns) + i] + outward[((j + 1) * columns) + i + 1];
                _builder.Quad(a, b, c, d, front);
            }
        }
    }

    public Mesh Build() => _builder.Build();
}
