using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Input;

/// <summary>
/// Input as the game sees it in the current frame: touches with phases, keys held, gone down or
/// up in this frame, the accelerometer and the wheel. A touch or key that went down and up between
/// two frames is seen down in one frame and up in the next.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _previous = [];
    private readonly HashSet<string> _held = [];
    private readonly HashSet<string> _down = [];
    private readonly HashSet<string> _up = [];
    private readonly HashSet<string> _withheld = [];
    private readonly List<InputEvent> _deferred = [];
    private readonly HashSet<int> _beganThisFrame = [];
    private readonly HashSet<int> _endedThisFrame = [];
    private readonly List<InputEvent> _carry = [];
    private readonly HashSet<string> _keyTouched = [];
    private readonly Screen _screen;
    private bool _padHoldsEscape;

    private const string EscapeKey = "Escape";

    internal InputState(Screen screen) => _screen = screen;

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Vector3 Acceleration { get; private set; } = new(0f, 0f, -1f);

    /// <summary>The first gamepad as one reading (all zero while none is connected); <see cref="Pad"/> has every button and what went down.</summary>
    public Gamepad Gamepad { get; private set; }

    /// <summary>Wheel turn in this frame, in notches (positive away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Where the pointer is (origin top left): touch 0 while it is down, else the mouse, else null.</summary>
    public Vector2? PointerPosition { get; private set; }

    public IEnumerable<string> HeldKeys => _held;

    /// <summary>The gamepad. Its B and Start buttons also press Escape, the back key of every screen (and the pause key in flight).</summary>
    public GamepadState Pad { get; } = new();

    public Touch GetTouch(int index) => _touches[index];

    public bool TryGetTouchById(int id, out Touch touch)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
            {
                touch = _touches[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>The key is held down now.</summary>
    public bool GetKey(string key) => _held.Contains(key);

    /// <summary>The key went down in this frame.</summary>
    public bool GetKeyDown(string key) => _down.Contains(key);

    /// <summary>The key went up in this frame.</summary>
    public bool GetKeyUp(string key) => _up.Contains(key);

    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>The key went down in this frame while an overlay held it back from the game (the overlay's own keys).</summary>
    internal bool WentDownUnderOverlay(string key) => _withheld.Contains(key);

    internal void Sample(InputFeed feed)
    {
        _previous.Clear();
        _previous.AddRange(_touches);
        _touches.Clear();
        _down.Clear();
        _up.Clear();
        _withheld.Clear();
        _beganThisFrame.Clear();
        _endedThisFrame.Clear();
        _keyTouched.Clear();
        ScrollDelta = 0f;

        // Touches still down carry over, first as stationary.
        foreach (var t in _previous)
        {
            if (!t.IsOver)
            {
                _touches.Add(t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero });
            }
        }

        _carry.Clear();
        for (var i = 0; i < _deferred.Count; i++)
        {
            Apply(_deferred[i], _carry);
        }

        for (var i = 0; i < feed.Pending.Count; i++)
        {
            Apply(feed.Pending[i], _carry);
        }

        Pad.Sample(feed);
        PadEscape(_carry);

        _deferred.Clear();
        _deferred.AddRange(_carry);
        feed.Pending.Clear();

        Acceleration = feed.Acceleration;
        Gamepad = Pad.Connected ? feed.Gamepad : default;
        PointerPosition = TryGetTouchById(0, out var primary) ? primary.GuiPosition(_screen.Height) : feed.Hover;
    }

    /// <summary>
    /// Hides the keys that went down in this frame, and the wheel, from the game (an overlay has the
    /// input). A hidden key is not held, so its release later raises nothing either.
    /// </summary>
    internal void WithholdNewKeys()
    {
        foreach (var key in _down)
        {
            _held.Remove(key);
            _withheld.Add(key);
        }

        _down.Clear();
        ScrollDelta = 0f;
        Pad.Withhold();
    }

    private void PadEscape(List<InputEvent> carried)
    {
        var back = Pad.GetButton(PadButton.B) || Pad.GetButton(PadButton.Start);
        if (back && !_padHoldsEscape && (Pad.GetButtonDown(PadButton.B) || Pad.GetButtonDown(PadButton.Start)))
        {
            _padHoldsEscape = true;
            Apply(new InputEvent(InputEventKind.KeyDown, 0, default, EscapeKey), carried);
        }
        else if (!back && _padHoldsEscape)
        {
            _padHoldsEscape = false;
            Apply(new InputEvent(InputEventKind.KeyUp, 0, default, EscapeKey), carried);
        }
    }

    private void Apply(InputEvent e, List<InputEvent> carried)
    {
        switch (e.Kind)
        {
            case InputEventKind.TouchDown:
            case InputEventKind.TouchMove:
            case InputEventKind.TouchUp:
            case InputEventKind.TouchCancel:
                ApplyTouch(e, carried);
                break;
            case InputEventKind.KeyDown:
                if (_keyTouched.Contains(e.Key!))
                {
                    carried.Add(e);
                    break;
                }

                if (_held.Add(e.Key!))
                {
                    _down.Add(e.Key!);
                    _keyTouched.Add(e.Key!);
                }

                break;
            case InputEventKind.KeyUp:
                if (_keyTouched.Contains(e.Key!))
                {
                    carried.Add(e);
                    break;
                }

                if (_held.Remove(e.Key!))
                {
                    _up.Add(e.Key!);
                    _keyTouched.Add(e.Key!);
                }

                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Position.X;
                break;
        }
    }

    private void ApplyTouch(InputEvent e, List<InputEvent> carried)
    {
        // One change of phase per touch and frame: what comes after waits for the next frame.
        if (_beganThisFrame.Contains(e.Id) || _endedThisFrame.Contains(e.Id))
        {
            carried.Add(e);
            return;
        }

        var index = IndexOf(e.Id);
        var position = new Vector2(e.Position.X, _screen.Height - e.Position.Y);
        switch (e.Kind)
        {
            case InputEventKind.TouchDown:
                if (index >= 0)
                {
                    // Already down: treat as a move.
                    Move(index, position);
                    return;
                }

                _touches.Add(new Touch(e.Id, position, Vector2.Zero, TouchPhase.Began));
                _beganThisFrame.Add(e.Id);
                break;
            case InputEventKind.TouchMove:
                if (index >= 0)
                {
                    Move(index, position);
                }

                break;
            case InputEventKind.TouchUp:
                if (index >= 0)
                {
                    var t = _touches[index];
                    _touches[index] = t with { Position = position, DeltaPosition = position - t.Position + t.DeltaPosition, Phase = TouchPhase.Ended };
                    _endedThisFrame.Add(e.Id);
                }

                break;
            case InputEventKind.TouchCancel:
                if (index >= 0)
                {
                    _touches[index] = _touches[index] with { Phase = TouchPhase.Cancelled, DeltaPosition = Vector2.Zero };
                    _endedThisFrame.Add(e.Id);
                }

                break;
        }
    }

    private void Move(int index, Vector2 position)
    {
        var t = _touches[index];
        if (t.IsOver)
        {
            return;
        }

        var delta = position - t.Position + t.DeltaPosition;
        var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches[index] = t with { Position = position, DeltaPosition = delta, Phase = phase };
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
