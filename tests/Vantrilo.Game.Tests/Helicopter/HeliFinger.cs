using Vantrilo.Engine.Core;
using Vantrilo.Game.Tests.Pilot;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>One finger on one of the helicopter's on-screen buttons: down in its middle, up there again.</summary>
internal sealed class HeliFinger(RecordedTouches touches, Rect button, int id)
{
    public bool IsDown { get; private set; }

    public void Hold(bool down)
    {
        if (down == IsDown)
        {
            return;
        }

        if (down)
        {
            touches.Down(id, button.Center);
        }
        else
        {
            touches.Up(id, button.Center);
        }

        IsDown = down;
    }
}
