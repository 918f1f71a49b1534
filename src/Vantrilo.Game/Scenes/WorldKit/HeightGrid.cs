using System.Numerics;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Ground heights on a square grid in world space: the one grid both the terrain's mesh and its
/// collider are made from. Points run in rows along x, one row per step in z, as the height-field
/// mesh and the terrain collider lay them out around the grid's centre.
/// </summary>
public sealed class HeightGrid
{
    private HeightGrid(Vector2 centre, int countX, int countZ, float spacing, float[] heights)
    {
        Centre = centre;
        CountX = countX;
        CountZ = countZ;
        Spacing = spacing;
        Heights = heights;
    }

    /// <summary>World x and z of the grid's middle, where its object stands.</summary>
    public Vector2 Centre { get; }

    public int CountX { get; }

    public int CountZ { get; }

    public float Spacing { get; }

    public float[] Heights { get; }

    public float Width => (CountX - 1) * Spacing;

    public float Depth => (CountZ - 1) * Spacing;

    public float MinX => Centre.X - (Width / 2f);

    public float MinZ => Centre.Y - (Depth / 2f);

    public float MaxX => Centre.X + (Width / 2f);

    public float MaxZ => Centre.Y + (Depth / 2f);

    /// <summary>Grids of fewer points than this are sampled on the calling thread alone.</summary>
    private const int ParallelFrom = 4096;

    /// <summary>
    /// Samples <paramref name="height"/> (of world x and z) over a grid of about the given size. A
    /// large grid is sampled a row at a time on several threads at once, so the function must only
    /// read what it uses (as a scenery's ground does); each point comes out the same either way.
    /// </summary>
    public static HeightGrid Sample(Vector2 centre, float width, float depth, float spacing, Func<float, float, float> height)
    {
        var countX = Math.Max(2, (int)MathF.Round(width / spacing) + 1);
        var countZ = Math.Max(2, (int)MathF.Round(depth / spacing) + 1);
        var heights = new float[countX * countZ];
        var originX = -(countX - 1) * spacing / 2f;
        var originZ = -(countZ - 1) * spacing / 2f;
        void Row(int z)
        {
            for (var x = 0; x < countX; x++)
            {
                heights[(z * countX) + x] = height(centre.X + originX + (x * spacing), centre.Y + originZ + (z * spacing));
            }
        }

        if (heights.Length < ParallelFrom)
        {
            for (var z = 0; z < countZ; z++)
            {
                Row(z);
            }
        }
        else
        {
            Parallel.For(0, countZ, Row);
        }

        return new HeightGrid(centre, countX, countZ, spacing, heights);
    }

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>The height of the grid's surface over world x and z, on the same triangles the collider uses; clamped at the edge.</summary>
    public float HeightAt(float x, float z)
    {
        var fx = Math.Clamp((x - MinX) / Spacing, 0f, CountX - 1);
        var fz = Math.Clamp((z - MinZ) / Spacing, 0f, CountZ - 1);
        var ix = Math.Min((int)fx, CountX - 2);
        var iz = Math.Min((int)fz, CountZ - 2);
        var u = fx - ix;
        var v = fz - iz;
        var h00 = Heights[(iz * CountX) + ix];
        var h10 = Heights[(iz * CountX) + ix + 1];
        var h01 = Heights[((iz + 1) * CountX) + ix];
        var h11 = Heights[((iz + 1) * CountX) + ix + 1];
        return v >= u
            ? h00 + (u * (h11 - h01)) + (v * (h01 - h00))
            : h00 + (u * (h10 - h00)) + (v * (h11 - h10));
    }

    /// <summary>The local height function the mesh and collider builders take (x and z around the centre).</summary>
    public float LocalHeight(float localX, float localZ)
    {
        var x = (int)MathF.Round((localX + (Width / 2f)) / Spacing);
        var z = (int)MathF.Round((localZ + (Depth / 2f)) / Spacing);
        return Heights[(Math.Clamp(z, 0, CountZ - 1) * CountX) + Math.Clamp(x, 0, CountX - 1)];
    }
}
