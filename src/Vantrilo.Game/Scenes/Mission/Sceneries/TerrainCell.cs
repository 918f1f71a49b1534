namespace Vantrilo.Game.Scenes.Mission.Scenery;

/// <summary>One square of a height grid as the terrain's look sees it: where it is, how high and how steep.</summary>
/// <param name="X">World x of the square's middle.</param>
/// <param name="Z">World z of the square's middle.</param>
/// <param name="Height">Mean height of its four corners.</param>
/// <param name="Slope">Largest rise over run along its edges (1 is 45 degrees).</param>
internal readonly record struct TerrainCell(float X, float Z, float Height, float Slope);
