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
        ArgumentNullException.ThrowIfNull(cover);
        var places = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (!places.TryAdd(surfaces[i].Name, i))
            {
                throw new ArgumentException($"two surfaces are named \"{surfaces[i].Name}\"", nameof(surfaces));
            }
        }

        return cell => cover(cell) is { } name
            ? places.TryGetValue(name, out var place) ? place : throw new InvalidOperationException($"the cover names a surface \"{name}\" the terrain does not have")
            : TerrainCell.Unseen;
    }
}
