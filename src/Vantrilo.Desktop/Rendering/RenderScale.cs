namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The share of the window's pixels (per side) the 3D world is drawn at before it is scaled up; the
/// HUD and text are drawn at full size on top. Fixed, or automatic: lowered when the frames take
/// longer than 60 a second allow and raised again when there is plenty of room, with a wait after
/// every change (longer before going up than down), so it settles instead of swinging. Frames that
/// fit on average can still miss the budget now and then, which shows as a stutter: when a few
/// frames in two seconds run over, the scale goes down a small step, but not below
/// <see cref="LowestForLateFrames"/> for that reason alone, since some stalls (another program
/// taking the processor) do not get shorter with fewer pixels. A single stall moves nothing. A step
/// down that did not make the frames lighter (drawing the world apart from the window costs a
/// renderer more than the pixels it saves in some scenes) is taken back, and that scale is the
/// lowest for half a minute.
/// </summary>
public sealed class RenderScale
{
    public const float Lowest = 0.5f;

    /// <summary>How far frames that only now and then run over the budget may bring the scale down.</summary>
    public const float LowestForLateFrames = 0.75f;

    /// <summary>Frames over the budget, within the last <see cref="LateSpan"/> windows, that take the scale a step down.</summary>
    public const int LateFramesForStep = 3;

    /// <summary>Windows over which frames over the budget are counted (two seconds at 60 a second).</summary>
    public const int LateSpan = 4;

    /// <summary>Frames (half a minute) for which a scale that ran over is not gone back up to.</summary>
    public const int LateScaleHeld = 1800;

    /// <summary>Frames averaged before each decision.</summary>
    public const int Window = 30;

    /// <summary>What a frame may take at 60 frames a second.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    /// <summary>Frames that go by after a step down before the scale may move again.</summary>
    public const int SettleAfterDown = Window;

    /// <summary>Frames that go by after a step up (or at the start) before the scale may go up again.</summary>
    public const int SettleAfterUp = 4 * Window;

    /// <summary>Above this share of the budget the scale goes down.</summary>
    private const double Crowded = 0.92;

    /// <summary>Below this share of the budget the scale goes up a step.</summary>
    private const double Roomy = 0.55;

    /// <summary>A step down after which the frames take more than this share of what they took before did not help.</summary>
    private const double NoLighter = 0.95;

    private const float StepUp = 0.1f;
    private const float LargestStepDown = 0.2f;
    private const float SmallestStepDown = 0.05f;

    private readonly int[] _lateInWindow = new int[LateSpan];
    private double _sumMs;
    private int _frames;
    private int _late;
    private int _window;
    private int _settle;
    private float _lateScale = float.PositiveInfinity;
    private int _lateScaleFrames;
    private float _stepFrom = float.NaN;
    private double _meanBeforeStep;
    private float _floor = Lowest;
    private int _floorFrames;

    /// <param name="fixedScale">A scale to hold (clamped to 0.5-1), or null for the automatic mode.</param>
    public RenderScale(float? fixedScale = null) => Fix(fixedScale);

    public float Value { get; private set; } = 1f;

    public bool Automatic { get; private set; }

    /// <summary>Switches to a held scale (clamped to 0.5-1), or to the automatic mode with null; the automatic mode starts from full size.</summary>
    public void Fix(float? scale)
    {
        Automatic = scale is null || !float.IsFinite(scale.Value);
        Value = Automatic ? 1f : Math.Clamp(scale!.Value, Lowest, 1f);
        ForgetWindows();
        _settle = Window;
        _lateScale = float.PositiveInfinity;
        _lateScaleFrames = 0;
        _stepFrom = float.NaN;
        _floor = Lowest;
        _floorFrames = 0;
    }

    /// <summary>Takes the time the last frame kept the host busy (its waiting for the frame cap left out).</summary>
    public void Observe(double busyMs)
    {
        if (!Automatic || !double.IsFinite(busyMs) || busyMs < 0)
        {
            return;
        }

        if (_lateScaleFrames > 0 && --_lateScaleFrames == 0)
        {
            _lateScale = float.PositiveInfinity;
        }

        if (_floorFrames > 0 && --_floorFrames == 0)
        {
            _floor = Lowest;
        }

        if (_settle > 0)
        {
            _settle--;
            return;
        }

        _sumMs += busyMs;
        _late += busyMs > BudgetMs ? 1 : 0;
        if (++_frames < Window)
        {
            return;
        }

        var mean = _sumMs / _frames;
        _lateInWindow[_window] = _late;
        _window = (_window + 1) % LateSpan;
        _sumMs = 0;
        _frames = 0;
        _late = 0;
        var lateFrames = 0;
        foreach (var late in _lateInWindow)
        {
            lateFrames += late;
        }

        if (!float.IsNaN(_stepFrom))
        {
            var from = _stepFrom;
            _stepFrom = float.NaN;
            if (mean >= _meanBeforeStep * NoLighter)
            {
                Value = from;
                _floor = from;
                _floorFrames = LateScaleHeld;
                ForgetWindows();
                _settle = SettleAfterDown;
                return;
            }
        }

        if (mean > BudgetMs * Crowded && Value > _floor)
        {
            // The pixels shaded go with the square of the scale: aim at the budget with some room.
            var wanted = Value * (float)Math.Sqrt(BudgetMs * 0.8 / mean);
            var next = Math.Min(Value - SmallestStepDown, Snap(Math.Max(wanted, Value - LargestStepDown)));
            StepDown(Math.Clamp(next, _floor, 1f), mean);
        }
        else if (lateFrames >= LateFramesForStep && Value > Math.Max(LowestForLateFrames, _floor))
        {
            // Not straight back up into the stalls once the frames look light again: that scale waits.
            _lateScale = Value;
            _lateScaleFrames = LateScaleHeld;
            StepDown(Math.Max(Math.Max(LowestForLateFrames, _floor), Snap(Value - SmallestStepDown)), mean);
        }
        else if (mean < BudgetMs * Roomy && lateFrames == 0 && Value < 1f)
        {
            var next = Math.Min(1f, Snap(Value + StepUp));
            if (next >= _lateScale)
            {
                next = Snap(_lateScale - SmallestStepDown);
            }

            if (next > Value)
            {
                Value = next;
                ForgetWindows();
                _settle = SettleAfterUp;
            }
        }
    }

    private void StepDown(float next, double mean)
    {
        _stepFrom = Value;
        _meanBeforeStep = mean;
        Value = next;
        ForgetWindows();
        _settle = SettleAfterDown;
    }

    /// <summary>After a change the frames counted so far no longer say anything about the new scale.</summary>
    private void ForgetWindows()
    {
        _sumMs = 0;
        _frames = 0;
        _late = 0;
        Array.Clear(_lateInWindow);
    }

    /// <summary>To a twentieth, so the world's texture is made again only for a real change.</summary>
    private static float Snap(float scale) => MathF.Round(scale * 20f) / 20f;
}
