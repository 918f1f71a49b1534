namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// How much of each ground cover lies around every point of a height grid: for each cover, the most
/// of it that any of the four squares round the point holds (a square holds 0, a half or all of a
/// cover in its two triangles), made to sum to 1. Shading between the points then carries a cover's
/// edge over about a square instead of along the triangles, and a patch of a square or two still
/// shows at half strength or more instead of being averaged away.
/// </summary>
internal sealed class CoverShares
{
    private readonly float[] _shares;

    /// <param name="triangleCovers">The cover of each triangle, two a square in square order; negative for none (a hole).</param>
    public CoverShares(int countX, int countZ, int covers, int[] triangleCovers)
    {
        CountX = countX;
        Covers = covers;
        _shares = new float[countX * countZ * covers];
        var cellsX = countX - 1;
        for (var cz = 0; cz < countZ - 1; cz++)
        {
            for (var cx = 0; cx < cellsX; cx++)
            {
                var square = (cz * cellsX) + cx;
                var (first, second) = (triangleCovers[square * 2], triangleCovers[(square * 2) + 1]);
                for (var corner = 0; corner < 4; corner++)
                {
                    var point = ((cz + (corner >> 1)) * countX) + cx + (corner & 1);
                    Hold(point, first, first == second ? 1f : 0.5f);
                    Hold(point, second, first == second ? 1f : 0.5f);
                }
            }
        }

        for (var point = 0; point < countX * countZ; point++)
        {
            var sum = 0f;
            for (var c = 0; c < covers; c++)
            {
                sum += _shares[(point * covers) + c];
            }

            for (var c = 0; sum > 0f && c < covers; c++)
            {
                _shares[(point * covers) + c] /= sum;
            }
        }
    }

    public int CountX { get; }

    public int Covers { get; }

    /// <summary>Raises what a point holds of <paramref name="cover"/> to <paramref name="amount"/>, if it held less (a hole holds nothing).</summary>
    private void Hold(int point, int cover, float amount)
    {
        if (cover >= 0)
        {
            ref var share = ref _shares[(point * Covers) + cover];
            share = MathF.Max(share, amount);
        }
    }

    /// <summary>The share of <paramref name="cover"/> at a point (by its index in the grid); 0 everywhere round a hole.</summary>
    public float this[int point, int cover] => _shares[(point * Covers) + cover];
}
