using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Scenes.AirplaneScreen;

/// <summary>An airplane's stand on the apron: the stand itself, the disc that turns, and the airplane on it.</summary>
public sealed class StandParts
{
    public required SceneObject Root { get; init; }

    public required SceneObject Turntable { get; init; }

    public required SceneObject Model { get; init; }
}
