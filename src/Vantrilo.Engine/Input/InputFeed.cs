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

    /// <summary>Mouse position when no button is held (origin top left), or null where there is no mouse.</summary>
    public Vector2? Hover { get; set; }

    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    /// <summary>The first gamepad as the host read it this frame.</summary>
    public Gamepad Gamepad { get; set; }

    public void TouchDown(int id, Vector2 topLeftPixels) => Pending.Add(new InputEvent(InputEventKind.TouchDown, id, topLeftPixels, null));

    public void TouchMove(int id, Vector2 topLeftPixels) => Pending.Add(new InputEvent(InputEventKind.TouchMove, id, topLeftPixels, null));

    public void TouchUp(int id, Vector2 topLeftPixels) => Pending.Add(new InputEvent(InputEventKind.TouchUp, id, topLeftPixels, null));

    public void TouchCancel(int id) => Pending.Add(new InputEvent(InputEventKind.TouchCancel, id, default, null));

    public void KeyDown(string key) => Pending.Add(new InputEvent(InputEventKind.KeyDown, 0, default, key));

    public void KeyUp(string key) => Pending.Add(new InputEvent(InputEventKind.KeyUp, 0, default, key));

    public void Scroll(float amount) => Pending.Add(new InputEvent(InputEventKind.Scroll, 0, new Vector2(amount, 0f), null));
}
