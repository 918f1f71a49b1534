using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.MainMenu;

/// <summary>The controls dialog: a button for each way to fly, the highlight that marks it chosen, and the close button.</summary>
public sealed class SettingsDialogParts
{
    public required SceneObject Root { get; init; }

    public required UiButton Buttons { get; init; }

    public required UiButton Tilt { get; init; }

    public required UiButton Steering { get; init; }

    public required SceneObject ButtonOn { get; init; }

    public required SceneObject TiltOn { get; init; }

    public required SceneObject SteerOn { get; init; }

    public required UiButton Close { get; init; }
}
