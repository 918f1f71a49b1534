using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Input;

/// <summary>
/// A button of a platform overlay, fed the platform's touches once a frame (so scripted input
/// reaches it too): it is tapped when a finger that went down on it is lifted over it.
/// </summary>
public sealed class OverlayTap
{
    private readonly List<int> _fingers = [];

    /// <summary>A finger that went down on the button is on it now.</summary>
    public bool Pressed { get; private set; }

    /// <summary>
    /// Follows this frame's touches; true when one lifted over <paramref name="rect"/> had gone down
    /// on it. Points inside <paramref name="hole"/> (when it has a size) are not on the button.
    /// </summary>
    public bool Update(InputState input, int screenHeight, Rect rect, Rect hole = default)
    {
        var tapped = false;
        Pressed = false;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var point = touch.GuiPosition(screenHeight);
            var over = rect.Contains(point) && !(hole.Width > 0f && hole.Height > 0f && hole.Contains(point));
            var held = _fingers.Contains(touch.Id);
            switch (touch.Phase)
            {
                case TouchPhase.Began when over:
                    _fingers.Add(touch.Id);
                    Pressed = true;
                    break;
                case TouchPhase.Ended when held:
                    _fingers.Remove(touch.Id);
                    tapped |= over;
                    break;
                case TouchPhase.Cancelled when held:
                    _fingers.Remove(touch.Id);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary when held:
                    Pressed |= over;
                    break;
            }
        }

        // Fingers that vanished without an end (a scene load forgot them) no longer hold the button.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (!input.TryGetTouchById(_fingers[i], out _))
            {
                _fingers.RemoveAt(i);
            }
        }

        return tapped;
    }

    public void Reset()
    {
        _fingers.Clear();
        Pressed = false;
    }
}
