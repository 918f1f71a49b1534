using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Flight;

/// <summary>
/// The arcade flight model. Every frame it moves and turns the airplane's placement directly from
/// the throttle slider, the four button impressions and the landed flag: the nose is own +x, bank
/// is the x Euler angle, pitch the z angle, heading the y angle. Everything counts in frames except
/// the base yaw, which counts seconds, so with time stopped only the base yaw stops.
/// </summary>
public sealed class PlaneControlScript : Component
{
    public float Speed_AdRotY = 50f;
    public float RotateSpeed = 3f;
    public float AccelerationValue;
    public float V_axis;
    public float H_axis;
    public float CurrentSpeed;
    public float LeftPressedImpression;
    public float RightPressedImpression;
    public float ForwardPressedImpression;
    public float BackPressedImpression;
    public bool IsLeftPressed;
    public bool IsRightPressed;
    public bool IsForwardPressed;
    public bool IsBackPressed;
    public bool LowerPressed;
    public int RotorSpeed = 20;
    public SceneObject[] Rotors = [];
    public UiText? Altitude;
    public UiText? ThrottleValue;
    public UiSlider? Throttle;
    public AudioSource? AudSrc;

    [NotCloned]
    private int _shownAltitude = int.MinValue;

    [NotCloned]
    private int _shownThrottle = int.MinValue;

    private static readonly string?[] PercentTexts = new string?[101];

    public void LowerGently()
    {
        if (!LandingGear.Landed)
        {
            LowerPressed = true;
        }
    }

    public void LowerGentlyFalse() => LowerPressed = false;

    /// <summary>Altitudes the readout shows on the way (from below the sea up past the highest peaks), made with the scene.</summary>
    private const int LowestAltitude = -200;

    private const int HighestAltitude = 4000;

    protected override void OnSceneStart()
    {
        AudSrc = GetComponent<AudioSource>();
        NumberText.Prepare(LowestAltitude, HighestAltitude);
        for (var percent = 0; percent < PercentTexts.Length; percent++)
        {
            PercentText(percent);
        }
    }

    protected override void OnFrame()
    {
        var placement = Placement;

        // 1. Throttle: step towards the slider, no clamp.
        if (CurrentSpeed < Throttle!.Value)
        {
            CurrentSpeed += AccelerationValue;
        }
        else if (CurrentSpeed > Throttle.Value)
        {
            CurrentSpeed -= AccelerationValue;
        }

        // 2-3. Readouts, rebuilt only when the number shown changes.
        var altitude = (int)placement.Position.Y + 10;
        if (altitude != _shownAltitude)
        {
            _shownAltitude = altitude;
            Altitude!.Text = NumberText.Of(altitude);
        }

        var throttle = (int)(Throttle.Value * 100f);
        if (throttle != _shownThrottle)
        {
            _shownThrottle = throttle;
            ThrottleValue!.Text = PercentText(throttle);
        }

        // 4. Rotors and engine sound.
        for (var i = 0; i < Rotors.Length; i++)
        {
            Rotors[i].Placement.Rotate(Vector3.UnitY, RotorSpeed * CurrentSpeed, Space.Own);
            if (AudSrc is not null)
            {
                AudSrc.Volume = CurrentSpeed * 0.5f;
            }
        }

        // 5. Lower gently.
        if (LowerPressed)
        {
            placement.Translate(new Vector3(0f, -0.025f, 0f), Space.Own);
        }

        // 6. This frame's button state.
        LeftPressedImpression = GetKeyValues.LeftImpression;
        RightPressedImpression = GetKeyValues.RightImpression;
        ForwardPressedImpression = GetKeyValues.ForwardImpression;
        BackPressedImpression = GetKeyValues.BackImpression;
        IsLeftPressed = GetKeyValues.LeftPressed;
        IsRightPressed = GetKeyValues.RightPressed;
        IsForwardPressed = GetKeyValues.ForwardPressed;
        IsBackPressed = GetKeyValues.BackPressed;

        // 7. Base yaw, in degrees per second.
        if (IsRightPressed)
        {
            placement.Rotate(Vector3.UnitY, Speed_AdRotY * Time.DeltaTime, Space.Own);
        }

        if (IsLeftPressed)
        {
            placement.Rotate(Vector3.UnitY, -(Speed_AdRotY * Time.DeltaTime), Space.Own);
        }

        // 8. Impression yaw, per frame.
        if (IsRightPressed)
        {
            placement.Rotate(Vector3.UnitY, RightPressedImpression * RotateSpeed, Space.Own);
        }

        if (IsLeftPressed)
        {
            placement.Rotate(Vector3.UnitY, -(LeftPressedImpression * RotateSpeed), Space.Own);
        }

        // 9-10. Bank and pitch inputs; right and forward win, nothing while landed.
        var landed = LandingGear.Landed;
        H_axis = RightPressedImpression > 0f && !landed ? RightPressedImpression
            : LeftPressedImpression > 0f && !landed ? -LeftPressedImpression : 0f;
        V_axis = ForwardPressedImpression > 0f && !landed ? ForwardPressedImpression
            : BackPressedImpression > 0f && !landed ? -BackPressedImpression : 0f;

        // 11. Absolute attitude around the kept heading.
        var heading = placement.LocalEulerAngles.Y;
        placement.LocalEulerAngles = new Vector3(-60f * H_axis, heading, 25f * V_axis);

        // 12. Forward step along the nose, halved while pitching hard.
        var step = V_axis > 0.2f || V_axis < -0.2f ? CurrentSpeed * 0.5f : CurrentSpeed;
        placement.Translate(new Vector3(step, 0f, 0f), Space.Own);

        // 13. Stall: too slow in the air, the nose drops and the airplane sinks.
        if (CurrentSpeed <= 0.05f && !landed)
        {
            placement.Translate(new Vector3(0.3f, 0f, 0f), Space.Own);
            placement.Translate(new Vector3(0f, -0.1f, 0f), Space.Own);
            heading = placement.LocalEulerAngles.Y;
            placement.LocalEulerAngles = new Vector3(-60f * H_axis, heading, -15f);
        }
    }

    private static string PercentText(int percent)
    {
        if (percent < 0 || percent >= PercentTexts.Length)
        {
            return NumberText.Of(percent) + " %";
        }

        return PercentTexts[percent] ??= NumberText.Of(percent) + " %";
    }
}
