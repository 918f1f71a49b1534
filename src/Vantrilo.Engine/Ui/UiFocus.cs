using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// The gamepad's focus over the retained UI: the d-pad (and the left stick, where no button of the
/// screen is held by it) moves the focus to the nearest button that way, A presses the focused
/// button and letting go of A clicks it. Only buttons a finger could reach take the focus: live,
/// interactable, and not covered (a dialog's backdrop keeps the buttons under it out of reach).
/// The first move with nothing focused picks the button nearest the middle of the screen.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Seconds the stick is held before the focus starts to walk on, then seconds between steps.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.15f;

    private readonly List<UiButton> _candidates = [];
    private UiButton? _pressed;
    private StickDirection _stickWay;
    private float _stickTimer;

    public UiButton? Focused { get; private set; }

    /// <summary>Moves the focus to <paramref name="button"/> (or clears it with null), as a d-pad move would.</summary>
    public void Set(UiButton? button) => Focused = button;

    internal void Forget()
    {
        Focused = null;
        _pressed = null;
        _stickWay = StickDirection.None;
    }

    internal void Update(InputState input, UiSystem ui, Vector2 screenSize, float seconds)
    {
        var pad = input.Pad;
        if (!pad.Connected)
        {
            Release(click: false);
            Focused = null;
            return;
        }

        Collect(ui);
        if (Focused is not null && !_candidates.Contains(Focused))
        {
            Focused = null;
        }

        if (_pressed is not null && (_pressed != Focused || !_pressed.IsActiveAndEnabled))
        {
            Release(click: false);
        }

        var way = Direction(pad, ui, seconds);
        if (way != StickDirection.None)
        {
            Focused = Focused is null ? NearestTo(screenSize / 2f) : Next(Focused, way) ?? Focused;
        }

        if (pad.GetButtonDown(PadButton.A))
        {
            if (Focused is null)
            {
                Focused = NearestTo(screenSize / 2f);
            }
            else
            {
                _pressed = Focused;
                _pressed.KeyWentDown();
            }
        }
        else if (pad.GetButtonUp(PadButton.A))
        {
            Release(click: true);
        }
    }

    /// <summary>The letting-go of A, with a click when it came up over the button it pressed.</summary>
    private void Release(bool click)
    {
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

    private void Collect(UiSystem ui)
    {
        _candidates.Clear();
        var buttons = ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.Focusable || !button.Interactable || button.Stick != StickDirection.None || button.PadButtons.Count > 0)
            {
                continue;
            }

            var rect = RectOf(button);
            if (rect.Width <= 0f || rect.Height <= 0f || ui.HitTest(rect.Center) != button.SceneObject)
            {
                continue;
            }

            _candidates.Add(button);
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

    private UiButton? NearestTo(Vector2 point)
    {
        UiButton? best = null;
        var bestDistance = float.MaxValue;
        foreach (var button in _candidates)
        {
            var distance = Vector2.DistanceSquared(RectOf(button).Center, point);
            if (distance < bestDistance)
            {
                best = button;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The nearest button that way, sideways distance counting double so a move stays in its row or column.</summary>
    private UiButton? Next(UiButton from, StickDirection way)
    {
        var origin = RectOf(from).Center;
        var axis = way switch
        {
            StickDirection.Left => -Vector2.UnitX,
            StickDirection.Right => Vector2.UnitX,
            StickDirection.Up => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _candidates)
        {
            if (button == from)
            {
                continue;
            }

            var offset = RectOf(button).Center - origin;
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * axis.Y) - (offset.Y * axis.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        return best;
    }

    private static Rect RectOf(UiButton button) => button.SceneObject.GetComponent<UiRect>()?.ScreenRect ?? default;
}
