using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// A slider: a value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing and
/// dragging along the track (left to right, or bottom to top when vertical), by bound keys and by the wheel.
/// </summary>
public sealed class UiSlider : UiGraphic
{
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Vertical { get; set; }
    public bool Interactable { get; set; } = true;

    public Color FillColor { get; set; } = new(0.2f, 0.7f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Keys that raise and lower the value while held, at <see cref="KeyRate"/> value units per second.</summary>
    public List<string> IncreaseKeys { get; set; } = [];
    public List<string> DecreaseKeys { get; set; } = [];
    public float KeyRate { get; set; } = 0.5f;

    /// <summary>Gamepad axes (triggers) that raise and lower the value, at <see cref="KeyRate"/> times how far they are pulled.</summary>
    public Input.PadAxis? IncreaseAxis { get; set; }
    public Input.PadAxis? DecreaseAxis { get; set; }

    /// <summary>Change of value per wheel notch; 0 leaves the wheel alone.</summary>
    public float WheelStep { get; set; }

    public string BindingLabel { get; set; } = string.Empty;

    [NotCloned]
    private float _value;

    [NotCloned]
    private int _dragTouch = -1;

    public List<Action<float>> ValueChanged { get; private set; } = [];

    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>The value as a fraction of the track, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public bool IsDragging => _dragTouch >= 0;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        ValueChanged = [];
        IncreaseKeys = [.. IncreaseKeys];
        DecreaseKeys = [.. DecreaseKeys];
    }

    protected internal override void OnPointerPressed()
    {
        if (!Interactable)
        {
            return;
        }

        _dragTouch = Platform.Pointer.CurrentTouchId;
        Follow();
    }

    protected internal override void OnPointerLifted() => _dragTouch = -1;

    protected internal override void OnDisabled() => _dragTouch = -1;

    internal void UpdateDrag()
    {
        if (_dragTouch >= 0)
        {
            Follow();
        }
    }

    internal void ApplyKeysAndWheel(Input.InputState input, float seconds)
    {
        if (!Interactable)
        {
            return;
        }

        var change = 0f;
        if (AnyHeld(input, IncreaseKeys))
        {
            change += KeyRate * seconds;
        }

        if (AnyHeld(input, DecreaseKeys))
        {
            change -= KeyRate * seconds;
        }

        if (IncreaseAxis is { } up)
        {
            change += KeyRate * seconds * Math.Max(0f, input.Pad.Axis(up));
        }

        if (DecreaseAxis is { } down)
        {
            change -= KeyRate * seconds * Math.Max(0f, input.Pad.Axis(down));
        }

        if (WheelStep != 0f && input.ScrollDelta != 0f)
        {
            change += input.ScrollDelta * WheelStep;
        }

        if (change != 0f)
        {
            SetValue(_value + change);
        }
    }

    private static bool AnyHeld(Input.InputState input, List<string> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.GetKey(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void Follow()
    {
        if (!Platform.Input.TryGetTouchById(_dragTouch, out var touch))
        {
            _dragTouch = -1;
            return;
        }

        var point = touch.GuiPosition(Platform.Screen.Height);
        var rect = ScreenRect.Normalized();
        float t;
        if (Vertical)
        {
            t = rect.Height > 0 ? 1f - ((point.Y - rect.Y) / rect.Height) : 0f;
        }
        else
        {
            t = rect.Width > 0 ? (point.X - rect.X) / rect.Width : 0f;
        }

        SetValue(MinValue + (Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue)));
    }

    private void SetValue(float value)
    {
        if (!float.IsFinite(value))
        {
            return;
        }

        var clamped = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        for (var i = 0; i < ValueChanged.Count; i++)
        {
            try
            {
                ValueChanged[i](clamped);
            }
            catch (Exception ex)
            {
                SceneObject.Scene?.Platform.Hooks.Report(this, nameof(ValueChanged), ex);
            }
        }
    }

    /// <summary>The handle's centre on the screen, for drawing and for scripted drags.</summary>
    public Vector2 HandleCenter
    {
        get
        {
            var rect = ScreenRect.Normalized();
            var t = NormalizedValue;
            return Vertical
                ? new Vector2(rect.Center.X, rect.YMax - (t * rect.Height))
                : new Vector2(rect.X + (t * rect.Width), rect.Center.Y);
        }
    }
}
