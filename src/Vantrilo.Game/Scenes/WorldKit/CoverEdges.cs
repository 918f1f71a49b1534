namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>How a terrain's ground covers meet.</summary>
public enum CoverEdges
{
    /// <summary>Each cover fades into the next over about a square of the grid, as painted ground does.</summary>
    Blended,

    /// <summary>Each square shows one cover with a hard edge to the next: streets and plazas laid square to the grid.</summary>
    Sharp,
}
