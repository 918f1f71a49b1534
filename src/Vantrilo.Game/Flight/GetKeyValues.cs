using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flight;

/// <summary>
/// Turns the press and release events of the four flight buttons into shared values: a pressed
/// flag and an impression that ramps towards 1 while the button is held and back towards 0 after.
/// The values are global so the buttons and the flight model share them without references; they
/// are not reset by a scene load.
/// </summary>
public sealed class GetKeyValues : Component
{
    public static float LeftImpression;
    public static float RightImpression;
    public static float ForwardImpression;
    public static float BackImpression;
    public static bool LeftPressed;
    public static bool RightPressed;
    public static bool ForwardPressed;
    public static bool BackPressed;
    public static float ButtonSensitivity = 0.02f;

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

    // No clamp: the ramp stops at the first step that reaches or passes its bound.
    private static void Ramp(bool pressed, ref float impression)
    {
        if (pressed && impression < 1f)
        {
            impression += ButtonSensitivity;
        }
        else if (!pressed && impression > 0f)
        {
            impression -= ButtonSensitivity;
        }
    }
}
