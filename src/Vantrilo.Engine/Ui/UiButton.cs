using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// A button of the retained UI. It raises <see cref="Pressed"/> when a finger (or a bound key) goes
/// down on it, <see cref="Released"/> when the last one comes up wherever it is, and
/// <see cref="Clicked"/> when a finger is lifted over it or a bound key is let go.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the button's state; the image or panel on the same object when left empty.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Keys (as the host names them) that press and release this button.</summary>
    public List<string> Keys { get; set; } = [];

    /// <summary>Gamepad buttons that press and release this button, as its keys do.</summary>
    public List<PadButton> PadButtons { get; set; } = [];

    /// <summary>A way of pushing the left stick that holds this button (a flight control, say); such a button takes no focus.</summary>
    public StickDirection Stick { get; set; }

    /// <summary>Whether the gamepad's focus may rest on this button (the d-pad walks over the focusable buttons, A presses).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>What the key help screen calls this button.</summary>
    public string BindingLabel { get; set; } = string.Empty;

    [NotCloned]
    private int _pointerPresses;

    [NotCloned]
    private int _keyPresses;

    [NotCloned]
    private bool _hovered;

    [NotCloned]
    private bool _stickHolds;

    public UiEvent Pressed { get; private set; } = new();

    public UiEvent Released { get; private set; } = new();

    public UiEvent Clicked { get; private set; } = new();

    public bool IsPressed => _pointerPresses + _keyPresses > 0;

    /// <summary>Presses the button as a finger would, then lifts it over the button (a tap).</summary>
    public void Tap()
    {
        if (!CanAct)
        {
            return;
        }

        Press(ref _pointerPresses);
        Lift(ref _pointerPresses, click: true);
    }

    protected internal override void OnCloned()
    {
        Pressed = new UiEvent();
        Released = new UiEvent();
        Clicked = new UiEvent();
        Keys = [.. Keys];
        PadButtons = [.. PadButtons];
    }

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        // A button that goes away mid-press lets go, so nothing stays held.
        var wasPressed = IsPressed;
        _pointerPresses = 0;
        _keyPresses = 0;
        _hovered = false;
        _stickHolds = false;
        if (wasPressed)
        {
            Released.Invoke(this, nameof(Released));
        }
    }

    protected internal override void OnPointerPressed()
    {
        if (CanAct)
        {
            Press(ref _pointerPresses);
        }
    }

    protected internal override void OnPointerLifted()
    {
        if (_pointerPresses > 0)
        {
            Lift(ref _pointerPresses, click: false);
        }
    }

    protected internal override void OnPointerReleased()
    {
        if (CanAct)
        {
            Clicked.Invoke(this, nameof(Clicked));
        }
    }

    protected internal override void OnPointerEntered()
    {
        _hovered = true;
        ApplyTint();
    }

    protected internal override void OnPointerLeft()
    {
        _hovered = false;
        ApplyTint();
    }

    internal void KeyWentDown()
    {
        if (CanAct)
        {
            Press(ref _keyPresses);
        }
    }

    internal void KeyWentUp()
    {
        if (_keyPresses > 0)
        {
            Lift(ref _keyPresses, click: CanAct);
        }
    }

    /// <summary>Follows the left stick for a button it holds: pushed past the mark presses, back near the middle lets go.</summary>
    internal void FollowStick(GamepadState pad)
    {
        var push = pad.Stick(Stick);
        if (!_stickHolds && push >= GamepadState.StickPush)
        {
            _stickHolds = true;
            KeyWentDown();
        }
        else if (_stickHolds && push < GamepadState.StickRelease)
        {
            _stickHolds = false;
            KeyWentUp();
        }
    }

    /// <summary>Lets go of every key holding the button, without a click (an overlay took the input).</summary>
    internal void LetGoOfKeys()
    {
        _stickHolds = false;
        if (_keyPresses > 0)
        {
            _keyPresses = 1;
            Lift(ref _keyPresses, click: false);
        }
    }

    private bool CanAct => Interactable && IsActiveAndEnabled;

    private void Press(ref int counter)
    {
        var first = !IsPressed;
        counter++;
        ApplyTint();
        if (first)
        {
            Pressed.Invoke(this, nameof(Pressed));
        }
    }

    private void Lift(ref int counter, bool click)
    {
        counter--;
        ApplyTint();
        if (!IsPressed)
        {
            Released.Invoke(this, nameof(Released));
        }

        if (click)
        {
            Clicked.Invoke(this, nameof(Clicked));
        }
    }

    internal void ApplyTint()
    {
        var graphic = TargetGraphic ?? SceneObject.GetComponent<UiGraphic>();
        if (graphic is null)
        {
            return;
        }

        graphic.StateTint = !Interactable ? DisabledTint : IsPressed ? PressedTint : _hovered ? HoverTint : NormalTint;
    }
}
