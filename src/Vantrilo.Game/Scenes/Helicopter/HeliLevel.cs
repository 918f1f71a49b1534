namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>A helicopter level as the menu shows it and the scene list holds it (at <see cref="Index"/>).</summary>
public sealed record HeliLevel(int Index, string Name, string Title, string Description, string CardColour, Action<Engine.Core.Scene> Build);
