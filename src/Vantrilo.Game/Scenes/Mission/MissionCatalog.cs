using System.Numerics;
using Vantrilo.Game.Scenes.Mission.Sceneries;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The missions, in order: the one place that says how many there are, where each starts, what it
/// is called and which scenery it flies over. The level screen, the mission scene and its
/// controller all read it.
/// </summary>
public static class MissionCatalog
{
    private static readonly Vector3 Field = new(-120f, -9f, -327f);

    public static IReadOnlyList<MissionEntry> All { get; } =
    [
        new() { Number = 1, Start = Field, Turn = -10f, Title = "MISSION 1", Scenery = FarmlandScenery.Definition },
        new() { Number = 2, Start = Field, Turn = -10f, Title = "MISSION 2", Scenery = CityScenery.Definition },
        new() { Number = 3, Start = Field, Turn = -10f, Title = "MISSION 3", Scenery = ValleyScenery.Definition },
        new() { Number = 4, Start = Field, Turn = 0f, Title = "MISSION 4", Scenery = CanyonScenery.Definition },
        new() { Number = 5, Start = new Vector3(6258f, -2f, 3495f), Turn = 177f, Title = "MISSION 5", Scenery = CoastScenery.Definition },
        new() { Number = 6, Start = Field, Turn = -10f, Title = "MISSION 6", Scenery = SnowRangeScenery.Definition },
    ];

    public static int Count => All.Count;

    /// <summary>The mission of that number.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no mission of that number.</exception>
    public static MissionEntry Get(int number) =>
        number >= 1 && number <= All.Count
            ? All[number - 1]
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"missions run from 1 to {All.Count}");
}
