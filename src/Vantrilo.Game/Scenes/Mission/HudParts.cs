/*
 * Carries the mission canvas's elements to GamePlayScene and HudPad, which attach handlers,
 * gamepad inputs and components to them; required members make an omitted element a compile error.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>The elements of the mission's canvas that the scene wires to its components.</summary>
public sealed class HudParts
{
    public required SceneObject Root { get; init; }

    public required UiButton Left { get; init; }

    public required UiButton Right { get; init; }

    public required UiButton Forward { get; init; }

    public required UiButton Back { get; init; }

    /// <summary>
    /// One object shared by the LandingGear of all the airplanes.
    /// </summary>
    public required SceneObject ButtonsTilt { get; init; }

    public required UiButton Lower { get; init; }

    public required UiSlider Throttle { get; init; }

    public required UiButton Pause { get; init; }

    public required UiButton Reset { get; init; }

    public required UiText RingCounter { get; init; }

    public required UiText Clock { get; init; }

    public required UiText Altitude { get; init; }

    public required UiText ThrottleValue { get; init; }

    public required SceneObject Warning { get; init; }

    /// <summary>
    /// Must have its Resume button set, since WireCanvas dereferences it; the outcome dialogs leave
    /// theirs null.
    /// </summary>
    public required DialogParts PauseMenu { get; init; }

    public required DialogParts GameOver { get; init; }

    public required DialogParts LevelComplete { get; init; }

    /// <summary>
    /// Like BestTime, handed to TimeCalculation, whereas the dialogs' buttons go to
    /// CanvasController.
    /// </summary>
    public required UiText YourTime { get; init; }

    public required UiText BestTime { get; init; }
}
