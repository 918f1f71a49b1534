using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>One of the mission's dialogs and its buttons (no resume button outside the pause menu).</summary>
public sealed class DialogParts
{
    public required SceneObject Root { get; init; }

    public UiButton? Resume { get; init; }

    public required UiButton Retry { get; init; }

    public required UiButton MainMenu { get; init; }

    public required UiButton ChangeAirplane { get; init; }
}
