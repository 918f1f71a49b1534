namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// A cover that names the surface of each cell instead of giving its place in the surfaces' list,
/// so the list can be reordered or grown without changing the ground.
/// </summary>
public static class SurfaceCover
{
    /// <summary>
    /// The cover by place that <paramref name="cover"/> stands for: a name of one of
    /// <paramref name="surfaces"/>, or null for ground never seen (<see cref="TerrainCell.Unseen"/>).
    /// A name none of them has is refused when the terrain is cut.
    /// </summary>
    public static Func<TerrainCell, int> ByName(IReadOnlyList<TerrainSurface> surfaces, Func<TerrainCell, string?> cover)
    {
        ArgumentNullException.ThrowIfNull(surfaces);
        return ByName([.. surfaces.Select(surface => surface.Name)], cover);
    }

    /// <summary>As the other, from the surfaces' names alone (a cut made ahead of the scene has no materials yet).</summary>
    public static Func<TerrainCell, int> ByName(IReadOnlyList<string> surfaceNames, Func<TerrainCell, string?> cover)
    {
        ArgumentNullException.ThrowIfNull(surfaceNames);
        ArgumentNullException.ThrowIfNull(cover);
        var places = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < surfaceNames.Count; i++)
        {
            if (!places.TryAdd(surfaceNames[i], i))
            {
                throw new ArgumentException($"two surfaces are named \"{surfaceNames[i]}\"", nameof(surfaceNames));
            }
        }

        return cell => cover(cell) is { } name
            ? places.TryGetValue(name, out var place) ? place : throw new InvalidOperationException($"the cover names a surface \"{name}\" the terrain does not have")
            : TerrainCell.Unseen;
    }
}
