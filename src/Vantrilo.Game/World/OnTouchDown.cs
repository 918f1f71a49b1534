using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.World;

/// <summary>
/// Makes every finger that touches down over an object press it, as the pointer does, so objects
/// that react to a press react to each finger of a touch screen.
/// </summary>
public sealed class OnTouchDown : Component
{
    /// <summary>The pointer-pressed hook every component of the hit object is sent.</summary>
    public const string PressedMessage = "OnPointerPressed";

    protected override void OnFrame()
    {
        var input = Platform.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var camera = Camera.Main(SceneObject.Scene);
            if (camera is null)
            {
                return;
            }

            var screen = Platform.Screen;
            var (origin, direction) = camera.ScreenPointToRay(touch.GuiPosition(screen.Height), screen.Width, screen.Height);
            if (Platform.PhysicsWorld.Raycast(origin, direction, float.PositiveInfinity, out var hit))
            {
                // The platform already presses what a finger lands on when it answers the pointer; a second press would count twice.
                if (Platform.Pointer.TouchPressing(hit.SceneObject) != touch.Id)
                {
                    hit.SceneObject.SendMessage(PressedMessage);
                }

                Log.Write("Hello");
            }
        }
    }
}
