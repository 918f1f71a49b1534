using Raylib_cs;
using Vantrilo.Engine.Input;

namespace Vantrilo.Desktop.Input;

/// <summary>
/// The first gamepad's buttons and axes into the input feed, in the engine's terms: the sticks'
/// y positive when pushed away, the triggers from 0 (let go) to 1. A pad that goes away leaves the
/// feed without one; where no pad was ever seen the feed is left alone (an input script may play one).
/// </summary>
internal sealed class GamepadReader
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, PadButton Engine)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.LeftTrigger1, PadButton.LB),
        (GamepadButton.RightTrigger1, PadButton.RB),
    ];

    private bool _seen;

    public void Pump(InputFeed feed)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            if (_seen)
            {
                _seen = false;
                feed.ReleasePad();
            }

            return;
        }

        _seen = true;
        foreach (var (raylib, engine) in Buttons)
        {
            feed.SetPadButton(engine, Raylib.IsGamepadButtonDown(Pad, raylib));
        }

        feed.SetPadAxis(PadAxis.LX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        feed.SetPadAxis(PadAxis.LY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        feed.SetPadAxis(PadAxis.RX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX));
        feed.SetPadAxis(PadAxis.RY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));

        // Raylib reads a trigger from -1 (let go) to 1 (pulled).
        feed.SetPadAxis(PadAxis.LT, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) / 2f);
        feed.SetPadAxis(PadAxis.RT, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) / 2f);
    }
}
