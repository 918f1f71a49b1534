using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.MainMenu;

/// <summary>The exit question and its two answers.</summary>
public sealed class ExitDialogParts
{
    public required SceneObject Root { get; init; }

    public required UiButton Yes { get; init; }

    public required UiButton No { get; init; }
}
