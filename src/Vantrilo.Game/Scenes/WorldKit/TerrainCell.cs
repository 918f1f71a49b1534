namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>One triangle of a height grid as the terrain's look sees it: where it is, how high and how steep.</summary>
/// <param name="X">World x of the square's middle.</param>
/// <param name="Z">World z of the square's middle.</param>
/// <param name="Height">Mean height of its four corners.</param>
/// <param name="Slope">Largest rise over run along its edges (1 is 45 degrees).</param>
/// <param name="Lean">Rise over run of the ground around it, measured over a few squares: the slope without the small bumps.</param>
/// <param name="Top">Height of its highest corner.</param>
public readonly record struct TerrainCell(float X, float Z, float Height, float Slope, float Lean, float Top)
{
    /// <summary>What a cover function returns for ground never seen (under opaque water): it is left out of the look.</summary>
    public const int Unseen = -1;
}
