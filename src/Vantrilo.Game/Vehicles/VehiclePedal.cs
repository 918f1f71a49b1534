using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Pictures;

namespace Vantrilo.Game.Vehicles;

/// <summary>
/// An on-screen pedal or steering button on a screen picture: held while any finger (or the mouse,
/// which is the first finger) rests on it, so the gas and a steering button can be held at once.
/// </summary>
public sealed class VehiclePedal : Component
{
    /// <summary>Whether a finger is on the pedal in this frame.</summary>
    public bool IsHeld { get; private set; }

    protected override void OnFrame()
    {
        IsHeld = false;
        var picture = GetComponent<ScreenPicture>();
        if (picture is null || !picture.IsActiveAndEnabled)
        {
            return;
        }

        var area = picture.ScreenRect.Normalized();
        var input = Platform.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!touch.IsOver && area.Contains(touch.Position))
            {
                IsHeld = true;
                return;
            }
        }
    }

    protected override void OnDisabled() => IsHeld = false;
}
