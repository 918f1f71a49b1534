using System.Numerics;
using Raylib_cs;
using EngineMesh = Vantrilo.Engine.Rendering.Mesh;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Uploads meshes on first use (or, pinned, when their scene loads) and again whenever their
/// version moves on, and frees the ones no renderer has shown for a while (scene changes, removed
/// skid marks).
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go unseen before its buffers are freed.</summary>
    public const int KeepFrames = 120;

    private readonly List<MeshHostData> _entries = [];
    private readonly List<MeshHostData> _kept = [];
    private int _nextId = 1;
    private long _scene;

    public int Count => _entries.Count;

    /// <summary>The mesh's host data, brought up to its current version and marked as used in this frame.</summary>
    public MeshHostData Prepare(EngineMesh mesh, long frame)
    {
        if (mesh.HostData is MeshHostData data && data.Version == mesh.Version)
        {
            data.LastUsedFrame = frame;
            return data;
        }

        if (mesh.HostData is MeshHostData stale)
        {
            Release(stale);
            _entries.Remove(stale);
        }

        var (min, max) = mesh.Bounds;
        var centre = (min + max) / 2f;
        var fresh = new MeshHostData(mesh, _nextId++)
        {
            Version = mesh.Version,
            Centre = centre,
            Radius = Vector3.Distance(min, max) / 2f,
            Extent = (max - min) / 2f,
            VertexCount = mesh.Vertices.Length,
            LastUsedFrame = frame,
        };
        mesh.HostData = fresh;
        _entries.Add(fresh);
        return fresh;
    }

    /// <summary>The uploaded chunks of a prepared mesh (uploading them now if this is their first draw).</summary>
    public GpuChunk[] Chunks(MeshHostData data)
    {
        if (data.Chunks is { } chunks)
        {
            return chunks;
        }

        var pieces = MeshChunker.Split(data.Mesh);
        chunks = new GpuChunk[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            chunks[i] = new GpuChunk(Upload(pieces[i]), pieces[i].Centre, pieces[i].Radius);
        }

        data.Chunks = chunks;
        return chunks;
    }

    /// <summary>A new scene: the meshes the last one pinned may be freed again once unused.</summary>
    public void BeginScene() => _scene++;

    /// <summary>Keeps a mesh's data (and chunks, once uploaded) for the rest of the scene, however long it goes unseen.</summary>
    public MeshHostData Pin(EngineMesh mesh, long frame)
    {
        var data = Prepare(mesh, frame);
        data.PinnedScene = _scene;
        return data;
    }

    /// <summary>Frees the buffers of meshes unused for <see cref="KeepFrames"/> frames (but not those the current scene pinned).</summary>
    public void Sweep(long frame)
    {
        _kept.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (frame - entry.LastUsedFrame > KeepFrames && entry.PinnedScene != _scene)
            {
                Release(entry);
                if (ReferenceEquals(entry.Mesh.HostData, entry))
                {
                    entry.Mesh.HostData = null;
                }
            }
            else
            {
                _kept.Add(entry);
            }
        }

        if (_kept.Count != _entries.Count)
        {
            _entries.Clear();
            _entries.AddRange(_kept);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
        {
            Release(entry);
            if (ReferenceEquals(entry.Mesh.HostData, entry))
            {
                entry.Mesh.HostData = null;
            }
        }

        _entries.Clear();
    }

    internal static Raylib_cs.Mesh Upload(MeshChunkData piece)
    {
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = piece.VertexCount,
            TriangleCount = piece.TriangleCount,
            Vertices = Copy(piece.Positions),
            Normals = Copy(piece.Normals),
            TexCoords = Copy(piece.Uvs),
            Colors = piece.Colors is null ? null : Copy(piece.Colors),
            Indices = Copy(piece.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Release(MeshHostData entry)
    {
        if (entry.Chunks is null)
        {
            return;
        }

        foreach (var chunk in entry.Chunks)
        {
            Raylib.UnloadMesh(chunk.Mesh);
        }

        entry.Chunks = null;
    }

    /// <summary>A copy in Raylib's own heap, which <c>UnloadMesh</c> frees.</summary>
    private static T* Copy<T>(T[] values)
        where T : unmanaged
    {
        var bytes = (uint)(values.Length * sizeof(T));
        var target = (T*)Raylib.MemAlloc(Math.Max(bytes, 1u));
        values.AsSpan().CopyTo(new Span<T>(target, values.Length));
        return target;
    }
}
