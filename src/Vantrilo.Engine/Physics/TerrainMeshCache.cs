using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// The triangle meshes of the last few large terrains, made on a worker and kept by their grid: a
/// scene loaded again (a retried mission) finds its ground's triangles made instead of making them
/// anew. A mesh only reads after it is made, so the shapes of any number of worlds can share it;
/// each load still makes shapes of its own from it. Grids match on their size, spacing and the exact
/// bits of every height.
/// </summary>
internal static class TerrainMeshCache
{
    /// <summary>Enough for the ground and surround of the scene being left and of the one coming.</summary>
    private const int Kept = 4;

    private static readonly List<Entry> Entries = [];

    /// <summary>The mesh of the grid's triangles, made or being made on a worker; its result is null where the triangles cannot be used.</summary>
    public static Task<TriangleMesh?> For(int countX, int countZ, float spacingX, float spacingZ, float[] heights, Func<TriangleMesh?> make)
    {
        lock (Entries)
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                var entry = Entries[i];
                if (entry.Matches(countX, countZ, spacingX, spacingZ, heights))
                {
                    // The latest used goes last, so the one dropped is the one longest unused.
                    Entries.RemoveAt(i);
                    Entries.Add(entry);
                    return entry.Mesh;
                }
            }

            if (Entries.Count == Kept)
            {
                Entries.RemoveAt(0);
            }

            var made = new Entry(countX, countZ, spacingX, spacingZ, heights, Task.Run(make));
            Entries.Add(made);
            return made.Mesh;
        }
    }

    /// <summary>Forgets every kept mesh.</summary>
    internal static void Clear()
    {
        lock (Entries)
        {
            Entries.Clear();
        }
    }

    /// <param name="Heights">The collider's own copy, which it never writes to after handing it here.</param>
    private sealed record Entry(int CountX, int CountZ, float SpacingX, float SpacingZ, float[] Heights, Task<TriangleMesh?> Mesh)
    {
        public bool Matches(int countX, int countZ, float spacingX, float spacingZ, float[] heights) =>
            countX == CountX && countZ == CountZ && spacingX == SpacingX && spacingZ == SpacingZ
            && (ReferenceEquals(heights, Heights) || MemoryMarshal.AsBytes(heights.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(Heights.AsSpan())));
    }
}
