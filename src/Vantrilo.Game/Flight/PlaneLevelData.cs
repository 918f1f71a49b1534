/*
 * Turns four held-or-released button flags into impressions that climb while a button is held and
 * fall back after release. The press and release methods only set flags; OnFrame then steps each
 * impression once per frame, unscaled by elapsed time. Flags and impressions are static, so
 * instances share them, and each running instance adds its own step.
 */
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flight;

/// <summary>
/// The same four-button ramp as <see cref="GetKeyValues"/>, publishing a set of globals of its own
/// and stepping by a sensitivity set per instance (left at 0, the impressions never move).
/// </summary>
public sealed class PlaneLevelData : Component
{
    public static bool LeftPressed;
    public static float LeftImpression;
    public static bool RightPressed;
    public static float RightImpression;
    public static bool ForwardPressed;
    public static float ForwardImpression;
    public static bool BackPressed;
    public static float BackImpression;

    public float ButtonSensitivity;

    public void RightPressedFunc() => RightPressed = true;

    public void RightReleased() => RightPressed = false;

    public void LeftPressedFunc() => LeftPressed = true;

    public void LeftReleased() => LeftPressed = false;

    public void ForwardPressedFunc() => ForwardPressed = true;

    public void ForwardReleased() => ForwardPressed = false;

    public void BackPressedFunc() => BackPressed = true;

    public void BackReleased() => BackPressed = false;

    protected override void OnFrame()
    {
        Ramp(RightPressed, ref RightImpression);
        Ramp(LeftPressed, ref LeftImpression);
        Ramp(ForwardPressed, ref ForwardImpression);
        Ramp(BackPressed, ref BackImpression);
    }

    /// <summary>
    /// The limit is tested before stepping, so an impression can pass 1 or 0 by part of a step: at
    /// sensitivity 0.4 a held button gives 0.4, 0.8, 1.2, then stays.
    /// </summary>
    private void Ramp(bool pressed, ref float impression)
    {
        if (pressed)
        {
            if (!(impression >= 1f))
            {
                impression += ButtonSensitivity;
            }
        }
        else if (!(impression <= 0f))
        {
            impression -= ButtonSensitivity;
        }
    }
}
