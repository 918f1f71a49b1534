using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Input;

/// <summary>
/// Asked before the scene's own hit testers: while an overlay is up (a full-screen ad card, the
/// host's share sheet) the pointer lands on the overlay, an object of no scene with no components,
/// so nothing of the game under it is pressed, clicked or hovered; and the game's keys are held
/// back while it is up (GameLoop).
/// </summary>
public sealed class OverlayInputShield(string name, int priority, Func<bool> isUp) : IPointerHitTester
{
    private readonly SceneObject _overlay = SceneObject.CreateTemplate(name);

    public int Priority => priority;

    public bool IsUp => isUp();

    public SceneObject? HitTest(Vector2 screenPoint) => IsUp ? _overlay : null;
}
