using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>The helicopter levels in the order they open; they stand in this order in the scene list, so a level's next is the one after it.</summary>
public static class HeliLevels
{
    public static readonly HeliLevel Rooftop = new(SceneIndex.HeliRooftop, "HeliRooftop", "ROOFTOP", "A helipad on a tower roof downtown", "#2f6fd6", RooftopLevel.Build);
    public static readonly HeliLevel ShipDeck = new(SceneIndex.HeliShipDeck, "HeliShipDeck", "SHIP DECK", "The deck of a ship out at sea", "#1f8a9e", ShipDeckLevel.Build);
    public static readonly HeliLevel MountainHut = new(SceneIndex.HeliMountainHut, "HeliMountainHut", "MOUNTAIN HUT", "A hut's pad high in the snow", "#6a58c8", MountainHutLevel.Build);

    public static readonly HeliLevel[] All = [Rooftop, ShipDeck, MountainHut];
}
