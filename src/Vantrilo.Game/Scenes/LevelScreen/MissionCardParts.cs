using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.LevelScreen;

/// <summary>A mission's card on the level screen: the button, its caption, and the lock laid over it until the mission opens.</summary>
public sealed class MissionCardParts
{
    public required UiButton Button { get; init; }

    public required UiText Caption { get; init; }

    public required SceneObject Lock { get; init; }
}
