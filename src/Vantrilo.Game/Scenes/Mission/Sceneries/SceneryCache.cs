namespace Vantrilo.Game.Scenes.Mission.Scenery;

/// <summary>
/// Height grids kept for the program's run: the mission scene builds all six sceneries on every
/// load (and a retry is a load), and the grids never change, so each is sampled once.
/// </summary>
internal static class SceneryCache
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
