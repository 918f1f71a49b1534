using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.MainMenu;

/// <summary>The game-modes dialog: the list its entries go under, the entry they are cloned from, and the close button.</summary>
public sealed class ModesDialogParts
{
    public required SceneObject Root { get; init; }

    public required SceneObject List { get; init; }

    public required SceneObject EntryTemplate { get; init; }

    public required UiButton Close { get; init; }
}
