using System.Numerics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>Flat strips laid along a track line: the road, the kerbs, the run-off, the start line.</summary>
internal static class TrackMeshes
{
    /// <summary>
    /// A strip from <paramref name="from"/> to <paramref name="to"/> units right of the line (negative
    /// is left) at height <paramref name="y"/>, over the samples <paramref name="first"/> to
    /// <paramref name="last"/> (wrapping); texture v runs one repeat per <paramref name="repeat"/> units along.
    /// </summary>
    public static Mesh Strip(string name, TrackLine line, float from, float to, float y, float repeat, int first = 0, int last = -1)
    {
        var builder = new MeshBuilder(name);
        var end = last < 0 ? line.Count : last;
        var step = line.Length / line.Count;
        for (var k = first; k <= end; k++)
        {
            var v = k * step / repeat;
            builder.Vertex(line.Beside(k, from) + new Vector3(0f, y, 0f), Vector3.UnitY, new Vector2(0f, v));
            builder.Vertex(line.Beside(k, to) + new Vector3(0f, y, 0f), Vector3.UnitY, new Vector2(1f, v));
            if (k > first)
            {
                var i = builder.VertexCount - 4;
                builder.Quad(i, i + 1, i + 3, i + 2, Vector3.UnitY);
            }
        }

        return builder.Build();
    }

    /// <summary>
    /// Kerb blocks along one edge, every other block in each of two meshes so red and white alternate;
    /// only where the line bends more than <paramref name="bend"/> (radians per unit).
    /// </summary>
    public static (Mesh Red, Mesh White) Kerbs(TrackLine line, float from, float to, float bend)
    {
        var red = new MeshBuilder("kerb red");
        var white = new MeshBuilder("kerb white");
        for (var k = 0; k < line.Count; k++)
        {
            if (MathF.Max(line.Curvature(k), line.Curvature(k + 1)) < bend)
            {
                continue;
            }

            var builder = k % 2 == 0 ? red : white;
            var a = builder.Vertex(line.Beside(k, from) + new Vector3(0f, 0.02f, 0f), Vector3.UnitY, Vector2.Zero);
            var b = builder.Vertex(line.Beside(k, to) + new Vector3(0f, 0.05f, 0f), Vector3.UnitY, Vector2.UnitX);
            var c = builder.Vertex(line.Beside(k + 1, to) + new Vector3(0f, 0.05f, 0f), Vector3.UnitY, Vector2.One);
            var d = builder.Vertex(line.Beside(k + 1, from) + new Vector3(0f, 0.02f, 0f), Vector3.UnitY, Vector2.UnitY);
            builder.Quad(a, b, c, d, Vector3.UnitY);
        }

        return (red.Build(), white.Build());
    }

    /// <summary>A chequered band across the road at sample k: <paramref name="rows"/> rows of squares, two meshes for the two colours.</summary>
    public static (Mesh Black, Mesh White) Chequer(TrackLine line, int k, float halfWidth, int columns, int rows)
    {
        var black = new MeshBuilder("chequer black");
        var white = new MeshBuilder("chequer white");
        var size = 2f * halfWidth / columns;
        var origin = line.Point(k) + new Vector3(0f, 0.015f, 0f);
        var right = line.Right(k);
        var forward = line.Forward(k);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var builder = (r + c) % 2 == 0 ? black : white;
                var corner = origin + (right * (-halfWidth + (c * size))) + (forward * ((r - (rows / 2f)) * size));
                var a = builder.Vertex(corner, Vector3.UnitY, Vector2.Zero);
                var b = builder.Vertex(corner + (right * size), Vector3.UnitY, Vector2.UnitX);
                var d = builder.Vertex(corner + (right * size) + (forward * size), Vector3.UnitY, Vector2.One);
                var e = builder.Vertex(corner + (forward * size), Vector3.UnitY, Vector2.UnitY);
                builder.Quad(a, b, d, e, Vector3.UnitY);
            }
        }

        return (black.Build(), white.Build());
    }
}
