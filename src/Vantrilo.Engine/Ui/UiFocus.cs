using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// The gamepad's focus over the retained UI: the d-pad (and the left stick, where no button of the
/// screen is held by it) moves the focus to the nearest button that way, A presses the focused
/// button and letting go of A clicks it. Only buttons a finger could reach take the focus: live,
/// interactable, and not covered (a dialog's backdrop keeps the buttons under it out of reach).
/// The first move with nothing focused picks the button nearest the middle of the screen (A does
/// nothing until then, so a scene may give it a meaning of its own). The
/// buttons of the immediate-mode GUI's last pass take the focus too; A then holds and clicks them.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Seconds the stick is held before the focus starts to walk on, then seconds between steps.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.15f;

    private readonly List<Target> _candidates = [];
    private UiButton? _pressed;
    private int _guiPressed = -1;
    private StickDirection _stickWay;
    private float _stickTimer;

    /// <summary>
    /// Whether the left stick walks the focus where no button is held by it; a scene whose stick
    /// drives something read straight from the pad (a car) turns this off. Each scene starts with it on.
    /// </summary>
    public bool StickWalks { get; set; } = true;

    /// <summary>The focused retained button, if the focus rests on one.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>The focused button of the immediate-mode GUI (its control number in the pass), or -1.</summary>
    public int FocusedGuiControl { get; private set; } = -1;

    /// <summary>Where the focus is on the screen, for the host to ring it; null without a focus.</summary>
    public Rect? FocusRect { get; private set; }

    /// <summary>Moves the focus to <paramref name="button"/> (or clears it with null), as a d-pad move would.</summary>
    public void Set(UiButton? button)
    {
        Focused = button;
        FocusedGuiControl = -1;
    }

    internal void Forget()
    {
        Focused = null;
        FocusedGuiControl = -1;
        FocusRect = null;
        _pressed = null;
        _guiPressed = -1;
        _stickWay = StickDirection.None;
        StickWalks = true;
    }

    internal void Update(InputState input, UiSystem ui, Gui.ImmediateGui gui, Vector2 screenSize, float seconds)
    {
        var pad = input.Pad;
        gui.PadClicked = false;
        if (!pad.Connected)
        {
            Release(gui, click: false);
            Focused = null;
            FocusedGuiControl = -1;
            FocusRect = null;
            gui.PadFocus = -1;
            return;
        }

        Collect(ui, gui.Controls);
        var current = IndexOfFocus();
        if (current < 0)
        {
            Focused = null;
            FocusedGuiControl = -1;
        }

        if ((_pressed is not null && (_pressed != Focused || !_pressed.IsActiveAndEnabled)) || (_guiPressed >= 0 && _guiPressed != FocusedGuiControl))
        {
            Release(gui, click: false);
        }

        var way = Direction(pad, ui, seconds);
        if (way != StickDirection.None)
        {
            Take(current < 0 ? NearestTo(screenSize / 2f) : Next(_candidates[current], way) ?? current);
        }

        // With nothing focused, A is left to the scene (the car's hand brake, say): the d-pad shows the focus first.
        if (pad.GetButtonDown(PadButton.A) && (Focused is not null || FocusedGuiControl >= 0))
        {
            if (Focused is not null)
            {
                _pressed = Focused;
                _pressed.KeyWentDown();
            }
            else
            {
                _guiPressed = FocusedGuiControl;
                gui.PadHeld = true;
            }
        }
        else if (pad.GetButtonUp(PadButton.A))
        {
            Release(gui, click: true);
        }

        current = IndexOfFocus();
        FocusRect = current < 0 ? null : _candidates[current].Rect;
        gui.PadFocus = FocusedGuiControl;
    }

    private readonly record struct Target(UiButton? Button, int Gui, Rect Rect);

    private int IndexOfFocus()
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if ((Focused is not null && c.Button == Focused) || (Focused is null && FocusedGuiControl >= 0 && c.Button is null && c.Gui == FocusedGuiControl))
            {
                return i;
            }
        }

        return -1;
    }

    private void Take(int index)
    {
        if (index < 0)
        {
            return;
        }

        Focused = _candidates[index].Button;
        FocusedGuiControl = _candidates[index].Button is null ? _candidates[index].Gui : -1;
    }

    /// <summary>The letting-go of A, with a click when it came up over the button it pressed.</summary>
    private void Release(Gui.ImmediateGui gui, bool click)
    {
        if (_guiPressed >= 0)
        {
            gui.PadHeld = false;
            gui.PadClicked = click;
            _guiPressed = -1;
        }

        if (_pressed is null)
        {
            return;
        }

        if (click)
        {
            _pressed.KeyWentUp();
        }
        else
        {
            _pressed.LetGoOfKeys();
        }

        _pressed = null;
    }

    private void Collect(UiSystem ui, IReadOnlyList<(int Id, Rect Rect)> guiControls)
    {
        _candidates.Clear();
        var buttons = ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.Focusable || !button.Interactable || button.Stick != StickDirection.None || button.PadButtons.Count > 0 || !ui.KeysReach(button.SceneObject))
            {
                continue;
            }

            var rect = RectOf(button);
            if (rect.Width <= 0f || rect.Height <= 0f || ui.HitTest(rect.Center) != button.SceneObject)
            {
                continue;
            }

            _candidates.Add(new Target(button, -1, rect));
        }

        for (var i = 0; i < guiControls.Count; i++)
        {
            var (id, rect) = guiControls[i];
            if (rect.Width > 0f && rect.Height > 0f)
            {
                _candidates.Add(new Target(null, id, rect));
            }
        }
    }

    private StickDirection Direction(GamepadState pad, UiSystem ui, float seconds)
    {
        if (pad.GetButtonDown(PadButton.Up))
        {
            return StickDirection.Up;
        }

        if (pad.GetButtonDown(PadButton.Down))
        {
            return StickDirection.Down;
        }

        if (pad.GetButtonDown(PadButton.Left))
        {
            return StickDirection.Left;
        }

        if (pad.GetButtonDown(PadButton.Right))
        {
            return StickDirection.Right;
        }

        // Where the stick flies the airplane, it does not also walk the focus.
        if (!StickWalks)
        {
            _stickWay = StickDirection.None;
            return StickDirection.None;
        }

        var buttons = ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Stick != StickDirection.None)
            {
                _stickWay = StickDirection.None;
                return StickDirection.None;
            }
        }

        var way = StickWay(pad);
        if (way == StickDirection.None || way != _stickWay)
        {
            _stickWay = way;
            _stickTimer = RepeatDelay;
            return way;
        }

        _stickTimer -= seconds;
        if (_stickTimer > 0f)
        {
            return StickDirection.None;
        }

        _stickTimer = RepeatEvery;
        return way;
    }

    private StickDirection StickWay(GamepadState pad)
    {
        var best = StickDirection.None;
        var bestPush = 0f;
        foreach (var way in (ReadOnlySpan<StickDirection>)[StickDirection.Left, StickDirection.Right, StickDirection.Up, StickDirection.Down])
        {
            var push = pad.Stick(way);
            // The way already pushed keeps counting down to the release mark, so it does not chatter.
            var mark = way == _stickWay ? GamepadState.StickRelease : GamepadState.StickPush;
            if (push >= mark && push > bestPush)
            {
                best = way;
                bestPush = push;
            }
        }

        return best;
    }

    private int NearestTo(Vector2 point)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var distance = Vector2.DistanceSquared(_candidates[i].Rect.Center, point);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The nearest button that way, sideways distance counting double so a move stays in its row or column.</summary>
    private int? Next(Target from, StickDirection way)
    {
        var origin = from.Rect.Center;
        var axis = way switch
        {
            StickDirection.Left => -Vector2.UnitX,
            StickDirection.Right => Vector2.UnitX,
            StickDirection.Up => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        int? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] == from)
            {
                continue;
            }

            var offset = _candidates[i].Rect.Center - origin;
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * axis.Y) - (offset.Y * axis.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private static Rect RectOf(UiButton button) => button.SceneObject.GetComponent<UiRect>()?.ScreenRect ?? default;
}
