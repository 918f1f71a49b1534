namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The share of the window's pixels (per side) the 3D world is drawn at before it is scaled up; the
/// HUD and text are drawn at full size on top. Fixed, or automatic: lowered when the frames take
/// longer than 60 a second allow and raised again when there is plenty of room, with a wait after
/// every change (longer before going up than down), so it settles instead of swinging.
/// </summary>
public sealed class RenderScale
{
    public const float Lowest = 0.5f;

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

    private const float StepUp = 0.1f;
    private const float LargestStepDown = 0.2f;
    private const float SmallestStepDown = 0.05f;

    private double _sumMs;
    private int _frames;
    private int _settle;

    /// <param name="fixedScale">A scale to hold (clamped to 0.5-1), or null for the automatic mode.</param>
    public RenderScale(float? fixedScale = null) => Fix(fixedScale);

    public float Value { get; private set; } = 1f;

    public bool Automatic { get; private set; }

    /// <summary>Switches to a held scale (clamped to 0.5-1), or to the automatic mode with null; the automatic mode starts from full size.</summary>
    public void Fix(float? scale)
    {
        Automatic = scale is null || !float.IsFinite(scale.Value);
        Value = Automatic ? 1f : Math.Clamp(scale!.Value, Lowest, 1f);
        _sumMs = 0;
        _frames = 0;
        _settle = Window;
    }

    /// <summary>Takes the time the last frame kept the host busy (its waiting for the frame cap left out).</summary>
    public void Observe(double busyMs)
    {
        if (!Automatic || !double.IsFinite(busyMs) || busyMs < 0)
        {
            return;
        }

        if (_settle > 0)
        {
            _settle--;
            return;
        }

        _sumMs += busyMs;
        if (++_frames < Window)
        {
            return;
        }

        var mean = _sumMs / _frames;
        _sumMs = 0;
        _frames = 0;
        if (mean > BudgetMs * Crowded && Value > Lowest)
        {
            // The pixels shaded go with the square of the scale: aim at the budget with some room.
            var wanted = Value * (float)Math.Sqrt(BudgetMs * 0.8 / mean);
            var next = Math.Min(Value - SmallestStepDown, Snap(Math.Max(wanted, Value - LargestStepDown)));
            Value = Math.Clamp(next, Lowest, 1f);
            _settle = SettleAfterDown;
        }
        else if (mean < BudgetMs * Roomy && Value < 1f)
        {
            Value = Math.Min(1f, Snap(Value + StepUp));
            _settle = SettleAfterUp;
        }
    }

    /// <summary>To a twentieth, so the world's texture is made again only for a real change.</summary>
    private static float Snap(float scale) => MathF.Round(scale * 20f) / 20f;
}
