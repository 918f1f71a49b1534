namespace Vantrilo.Game.Flow;

/// <summary>A game mode the main menu can lead to: what its button says and the scene it loads.</summary>
public sealed record GameMode(string Title, string SceneName);
