using System.Numerics;
using Raylib_cs;
using Vantrilo.Engine.Input;

namespace Vantrilo.Desktop.Input;

/// <summary>
/// Moves what the window received since the last frame into the platform's input feed: the left
/// mouse button as touch 0 (and the hovering mouse), real touch points as touches 1 and up, keys by
/// name, the wheel, and the emulated accelerometer. It also spots the host's own keys: F1 for the
/// key help, F11 or Alt+Enter for full screen (that Enter is kept from the game). The first gamepad
/// is read as it stands each frame.
/// </summary>
internal sealed class DesktopInput
{
    private const int KeyCodes = 512;
    private const int MaxTouches = 10;

    private readonly IReadOnlyList<(KeyboardKey Key, string Name)> _keys = KeyNames.All;
    private readonly bool[] _held;
    private readonly bool[] _pressedSincePoll = new bool[KeyCodes];
    private readonly TiltEmulator _tilt = new();
    private readonly GamepadReader _pad = new();
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private readonly int[] _seenIds = new int[MaxTouches];
    private readonly Vector2[] _seenPositions = new Vector2[MaxTouches];
    private int _touchCount;
    private bool _mouseDown;
    private Vector2 _mousePosition;
    private bool _enterTaken;

    public DesktopInput() => _held = new bool[_keys.Count];

    /// <summary>F1 went down since the last frame.</summary>
    public bool HelpToggled { get; private set; }

    /// <summary>F11 or Alt+Enter went down since the last frame.</summary>
    public bool FullscreenToggled { get; private set; }

    public void Pump(InputFeed feed, float seconds)
    {
        Keys(feed);
        Mouse(feed);
        Touches(feed);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            feed.Scroll(wheel);
        }

        Tilt(feed, seconds);
        _pad.Pump(feed);
    }

    private void Keys(InputFeed feed)
    {
        Array.Clear(_pressedSincePoll);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code < KeyCodes)
            {
                _pressedSincePoll[code] = true;
            }
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        HelpToggled = Pressed(KeyboardKey.F1);
        FullscreenToggled = Pressed(KeyboardKey.F11) || (alt && Pressed(KeyboardKey.Enter));
        if (alt && Pressed(KeyboardKey.Enter))
        {
            _enterTaken = true;
        }

        for (var i = 0; i < _keys.Count; i++)
        {
            var (key, name) = _keys[i];
            var down = Raylib.IsKeyDown(key);
            if (key == KeyboardKey.Enter && _enterTaken)
            {
                _enterTaken = down;
                continue;
            }

            var pressed = _pressedSincePoll[(int)key];
            if (!_held[i] && (down || pressed))
            {
                feed.KeyDown(name);
                _held[i] = true;
            }

            // A key pressed and let go between two frames still counts: down now, up next frame.
            if (_held[i] && !down)
            {
                feed.KeyUp(name);
                _held[i] = false;
            }
        }
    }

    private bool Pressed(KeyboardKey key) => _pressedSincePoll[(int)key] || Raylib.IsKeyPressed(key);

    private void Mouse(InputFeed feed)
    {
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!_mouseDown && (down || Raylib.IsMouseButtonPressed(MouseButton.Left)))
        {
            feed.TouchDown(0, position);
            _mouseDown = true;
        }
        else if (_mouseDown && down && position != _mousePosition)
        {
            feed.TouchMove(0, position);
        }

        if (_mouseDown && !down)
        {
            feed.TouchUp(0, position);
            _mouseDown = false;
        }

        _mousePosition = position;
        feed.Hover = !_mouseDown && Raylib.IsCursorOnScreen() ? position : null;
    }

    /// <summary>Touch points beyond the mouse: Raylib mirrors the mouse as its first touch point, which is skipped.</summary>
    private void Touches(InputFeed feed)
    {
        var seen = 0;
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            if (count == 1 && _mouseDown && Vector2.DistanceSquared(position, _mousePosition) < 1f)
            {
                continue;
            }

            _seenIds[seen] = 1 + Math.Max(0, Raylib.GetTouchPointId(i));
            _seenPositions[seen++] = position;
        }

        for (var i = 0; i < _touchCount; i++)
        {
            if (IndexOf(_seenIds, seen, _touchIds[i]) < 0)
            {
                feed.TouchUp(_touchIds[i], _touchPositions[i]);
            }
        }

        for (var i = 0; i < seen; i++)
        {
            var known = IndexOf(_touchIds, _touchCount, _seenIds[i]);
            if (known < 0)
            {
                feed.TouchDown(_seenIds[i], _seenPositions[i]);
            }
            else if (_touchPositions[known] != _seenPositions[i])
            {
                feed.TouchMove(_seenIds[i], _seenPositions[i]);
            }
        }

        Array.Copy(_seenIds, _touchIds, seen);
        Array.Copy(_seenPositions, _touchPositions, seen);
        _touchCount = seen;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first gamepad; triggers come from Raylib as -1 (let go) to 1 and are turned into 0 to 1.</summary>
    private void Tilt(InputFeed feed, float seconds)
    {
        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            // Pushing the stick away from you tips the device forward.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }

        var reading = _tilt.Update(
            Raylib.IsKeyDown(KeyboardKey.J),
            Raylib.IsKeyDown(KeyboardKey.L),
            Raylib.IsKeyDown(KeyboardKey.I),
            Raylib.IsKeyDown(KeyboardKey.K),
            stick,
            seconds);
        if (reading is { } acceleration)
        {
            feed.Acceleration = acceleration;
        }
    }
}
