using System.Numerics;

namespace Vantrilo.Engine.Rendering;

/// <summary>
/// Triangles in an object's own space. Front faces wind clockwise as seen by the viewer. Meshes
/// built at run time (skid marks) set vertices, triangles and texture coordinates and then
/// recompute the normals; every change moves <see cref="Version"/> on so the drawing host re-uploads it.
/// </summary>
public sealed class Mesh(string name = "mesh")
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Vector4[] _weights = [];

    public string Name { get; set; } = name;

    public int Version { get; private set; }

    /// <summary>Whatever the drawing host keeps for this mesh (uploaded buffers).</summary>
    public object? HostData { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            Changed();
        }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? [];
            Changed();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            Changed();
        }
    }

    public Vector2[] Uvs
    {
        get => _uvs;
        set
        {
            _uvs = value ?? [];
            Changed();
        }
    }

    /// <summary>
    /// Per vertex, the shares of a layered material's up to four layers (x the first): empty for a
    /// mesh drawn with one picture, as most are. Shares of a vertex sum to 1.
    /// </summary>
    public Vector4[] Weights
    {
        get => _weights;
        set
        {
            _weights = value ?? [];
            Changed();
        }
    }

    public int TriangleCount => _triangles.Length / 3;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            var min = _vertices[0];
            var max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            return (min, max);
        }
    }

    /// <summary>Smooth normals from the triangles; a clockwise front face gets a normal towards its viewer.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var t = 0; t + 2 < _triangles.Length; t += 3)
        {
            var (a, b, c) = (_triangles[t], _triangles[t + 1], _triangles[t + 2]);
            if ((uint)a >= normals.Length || (uint)b >= normals.Length || (uint)c >= normals.Length)
            {
                continue;
            }

            // Clockwise seen from the front in a left-handed world: (b - a) x (c - a) points at the viewer.
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }

        Normals = normals;
    }

    private void Changed() => Version++;
}
