using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>One finger on one on-screen element: it goes down at the element's middle and comes up there.</summary>
internal sealed class Finger(RecordedTouches touches, Scene scene, string path, int id)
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
            touches.Down(id, Centre());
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
            touches.Up(id, Centre());
            IsDown = false;
        }
    }

    private Vector2 Centre() => Element?.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;
}
