using Vantrilo.Engine.Input;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The mission's controls on a gamepad: the left stick banks and pitches (pushed away: nose up, as
/// the Up key), the triggers move the throttle, X lowers gently, Y goes back to the checkpoint;
/// B and Start pause as Escape does, and the d-pad walks the focus over the dialogs' buttons.
/// </summary>
public static class HudPad
{
    public const PadButton Lower = PadButton.X;
    public const PadButton Reset = PadButton.Y;

    public static void Bind(HudParts hud)
    {
        hud.Left.Stick = StickDirection.Left;
        hud.Right.Stick = StickDirection.Right;
        hud.Forward.Stick = StickDirection.Up;
        hud.Back.Stick = StickDirection.Down;
        hud.Lower.PadButtons.Add(Lower);
        hud.Reset.PadButtons.Add(Reset);
        hud.Throttle.IncreaseAxis = PadAxis.RT;
        hud.Throttle.DecreaseAxis = PadAxis.LT;
    }
}
