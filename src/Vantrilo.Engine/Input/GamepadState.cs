namespace Vantrilo.Engine.Input;

/// <summary>
/// The gamepad as the game sees it in the current frame: buttons held, gone down or up since the
/// last frame, and the axes. With no pad connected nothing is held and every axis is at rest.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far the stick must be pushed to count as pushed one way (a button it holds goes down).</summary>
    public const float StickPush = 0.5f;

    /// <summary>How far back the stick must come for that to end, so a stick held near the edge does not chatter.</summary>
    public const float StickRelease = 0.35f;

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _before = new bool[ButtonCount];
    private readonly float[] _axes = new float[AxisCount];

    public bool Connected { get; private set; }

    public bool GetButton(PadButton button) => _held[(int)button];

    public bool GetButtonDown(PadButton button) => _held[(int)button] && !_before[(int)button];

    public bool GetButtonUp(PadButton button) => !_held[(int)button] && _before[(int)button];

    public float Axis(PadAxis axis) => _axes[(int)axis];

    /// <summary>How far the left stick points in <paramref name="direction"/> (0 when it points elsewhere).</summary>
    public float Stick(StickDirection direction) => direction switch
    {
        StickDirection.Left => Math.Max(0f, -_axes[(int)PadAxis.LX]),
        StickDirection.Right => Math.Max(0f, _axes[(int)PadAxis.LX]),
        StickDirection.Up => Math.Max(0f, _axes[(int)PadAxis.LY]),
        StickDirection.Down => Math.Max(0f, -_axes[(int)PadAxis.LY]),
        _ => 0f,
    };

    internal void Sample(InputFeed feed)
    {
        Array.Copy(_held, _before, ButtonCount);
        Connected = feed.PadConnected;
        for (var i = 0; i < ButtonCount; i++)
        {
            _held[i] = Connected && feed.PadButtons[i];
        }

        for (var i = 0; i < AxisCount; i++)
        {
            _axes[i] = Connected ? feed.PadAxes[i] : 0f;
        }
    }

    /// <summary>Forgets what went down this frame (an overlay has the input): those buttons count only when pressed again.</summary>
    internal void Withhold()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            if (_held[i] && !_before[i])
            {
                _before[i] = true;
            }
        }
    }
}
