using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// One finger on one on-screen element: it goes down at the element's middle and comes up there.
/// Given a <paramref name="key"/>, it presses that key instead, as a player at the keyboard does.
/// </summary>
internal sealed class Finger(RecordedTouches touches, Scene scene, string path, int id, string? key = null)
{
    public string Path { get; } = path;

    public bool IsDown { get; private set; }

    /// <summary>Whether the element can be touched right now (a hidden group's buttons cannot).</summary>
    public bool Reachable => Element is { ActiveInHierarchy: true };

    private SceneObject? Element => scene.Find(Path);

    /// <summary>Puts the finger down or lifts it; a finger on an element that went away is lifted.</summary>
    public void Hold(bool down)
    {
        if (IsDown && !Reachable)
        {
            Lift();
        }

        if (down == IsDown || (down && !Reachable))
        {
            return;
        }

        if (down)
        {
            if (key is null)
            {
                touches.Down(id, Centre());
            }
            else
            {
                touches.KeyDown(key);
            }

            IsDown = true;
        }
        else
        {
            Lift();
        }
    }

    public void Lift()
    {
        if (IsDown)
        {
            if (key is null)
            {
                touches.Up(id, Centre());
            }
            else
            {
                touches.KeyUp(key);
            }

            IsDown = false;
        }
    }

    private Vector2 Centre() => Element?.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;
}
