using System.Numerics;

namespace Vantrilo.Engine.Rendering;

/// <summary>Collects vertices and triangles and winds each triangle so its front faces a given way.</summary>
public sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound clockwise as seen from the side <paramref name="front"/> points to.</summary>
    public void TriangleFacing(int a, int b, int c, Vector3 front)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, front) >= 0f)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }
        else
        {
            _triangles.Add(a);
            _triangles.Add(c);
            _triangles.Add(b);
        }
    }

    /// <summary>Adds the quad a-b-c-d (in order around its edge) facing <paramref name="front"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 front)
    {
        TriangleFacing(a, b, c, front);
        TriangleFacing(a, c, d, front);
    }

    /// <summary>Adds a quad facing away from the inside, where <paramref name="outward"/> gives the outward direction at a point.</summary>
    public void QuadOutward(int a, int b, int c, int d, Func<Vector3, Vector3> outward)
    {
        var centre = (_positions[a] + _positions[b] + _positions[c] + _positions[d]) / 4f;
        var front = outward(centre);
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.LengthSquared() < 1e-14f)
        {
            // Degenerate at a pole: judge by the other half.
            n = Vector3.Cross(_positions[c] - _positions[a], _positions[d] - _positions[a]);
        }

        if (Vector3.Dot(n, front) >= 0f)
        {
            Add(a, b, c);
            Add(a, c, d);
        }
        else
        {
            Add(a, c, b);
            Add(a, d, c);
        }
    }

    public Mesh Build() => new(name)
    {
        Vertices = [.. _positions],
        Normals = [.. _normals],
        Uvs = [.. _uvs],
        Triangles = [.. _triangles],
    };

    private void Add(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }
}
