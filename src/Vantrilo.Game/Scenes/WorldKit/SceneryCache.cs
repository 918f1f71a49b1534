namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Height grids kept for the program's run, by key: a scene may build the same world on every load
/// (the mission scene builds all six sceneries, and a retry is a load), and a grid never changes,
/// so each is sampled once.
/// </summary>
public static class SceneryCache
{
    private static readonly Dictionary<string, HeightGrid> Grids = [];

    public static HeightGrid Grid(string key, Func<HeightGrid> sample)
    {
        lock (Grids)
        {
            if (!Grids.TryGetValue(key, out var grid))
            {
                grid = sample();
                Grids[key] = grid;
            }

            return grid;
        }
    }
}
