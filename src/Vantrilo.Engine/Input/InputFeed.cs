using System.Numerics;

namespace Vantrilo.Engine.Input;

/// <summary>
/// Raw input as a host receives it between frames: touches and the mouse (positions in pixels,
/// origin top left), keys by name, the accelerometer and the wheel. The frame loop samples it once
/// a frame into <see cref="InputState"/>.
/// </summary>
public sealed class InputFeed
{
    internal readonly List<InputEvent> Pending = [];
    internal readonly bool[] PadButtons = new bool[Enum.GetValues<PadButton>().Length];
    internal readonly float[] PadAxes = new float[Enum.GetValues<PadAxis>().Length];

    /// <summary>A gamepad is there; without one its buttons and axes read as let go.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Mouse position when no button is held (origin top left), or null where there is no mouse.</summary>
    public Vector2? Hover { get; set; }

    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    /// <summary>
    /// The first gamepad as one reading (sticks, triggers, face buttons, Start): setting it sets
    /// those buttons and axes at once (the d-pad, Back and the shoulders let go), and a reading
    /// that is not connected takes the pad away.
    /// </summary>
    public Gamepad Gamepad
    {
        get => new(
            PadConnected,
            new Vector2(PadAxes[(int)PadAxis.LX], PadAxes[(int)PadAxis.LY]),
            new Vector2(PadAxes[(int)PadAxis.RX], PadAxes[(int)PadAxis.RY]),
            PadAxes[(int)PadAxis.LT],
            PadAxes[(int)PadAxis.RT],
            PadButtons[(int)PadButton.A],
            PadButtons[(int)PadButton.B],
            PadButtons[(int)PadButton.X],
            PadButtons[(int)PadButton.Y],
            PadButtons[(int)PadButton.Start]);
        set
        {
            ReleasePad();
            if (!value.Connected)
            {
                return;
            }

            SetPadAxis(PadAxis.LX, value.LeftStick.X);
            SetPadAxis(PadAxis.LY, value.LeftStick.Y);
            SetPadAxis(PadAxis.RX, value.RightStick.X);
            SetPadAxis(PadAxis.RY, value.RightStick.Y);
            SetPadAxis(PadAxis.LT, value.LeftTrigger);
            SetPadAxis(PadAxis.RT, value.RightTrigger);
            SetPadButton(PadButton.A, value.South);
            SetPadButton(PadButton.B, value.East);
            SetPadButton(PadButton.X, value.West);
            SetPadButton(PadButton.Y, value.North);
            SetPadButton(PadButton.Start, value.Start);
        }
    }

    public void TouchDown(int id, Vector2 topLeftPixels) => Pending.Add(new InputEvent(InputEventKind.TouchDown, id, topLeftPixels, null));

    public void TouchMove(int id, Vector2 topLeftPixels) => Pending.Add(new InputEvent(InputEventKind.TouchMove, id, topLeftPixels, null));

    public void TouchUp(int id, Vector2 topLeftPixels) => Pending.Add(new InputEvent(InputEventKind.TouchUp, id, topLeftPixels, null));

    public void TouchCancel(int id) => Pending.Add(new InputEvent(InputEventKind.TouchCancel, id, default, null));

    public void KeyDown(string key) => Pending.Add(new InputEvent(InputEventKind.KeyDown, 0, default, key));

    public void KeyUp(string key) => Pending.Add(new InputEvent(InputEventKind.KeyUp, 0, default, key));

    /// <summary>Whether a gamepad button is held now; the frame loop tells what went down or up since the last frame.</summary>
    public void SetPadButton(PadButton button, bool held)
    {
        PadConnected = true;
        PadButtons[(int)button] = held;
    }

    /// <summary>Where a gamepad axis stands now: a stick from -1 to 1, a trigger from 0 to 1 (clamped; what is not a number reads as rest).</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        PadConnected = true;
        var low = axis is PadAxis.LT or PadAxis.RT ? 0f : -1f;
        PadAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, low, 1f);
    }

    /// <summary>The pad went away: every button let go, every axis at rest, no pad.</summary>
    public void ReleasePad()
    {
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        PadConnected = false;
    }

    public void Scroll(float amount) => Pending.Add(new InputEvent(InputEventKind.Scroll, 0, new Vector2(amount, 0f), null));
}
