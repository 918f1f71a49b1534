using System.Numerics;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Input;

/// <summary>
/// Turns touches and the mouse into pointer events on scene objects: pressed and released over an
/// object, lifted after pressing it, and entered and left by the hovering pointer. The hit testers
/// (retained UI, screen pictures, the 3D world) are asked in order of priority.
/// </summary>
public sealed class PointerRouter
{
    private readonly List<IPointerHitTester> _testers = [];
    private readonly Dictionary<int, SceneObject> _pressed = [];
    private readonly Platform _platform;
    private SceneObject? _hovered;

    // Made with the router: a lambda's delegate is otherwise made the first time it is needed, and
    // the first hover or press of a run would be a frame that allocates.
    private readonly Action<Component> _onEntered = static c => c.OnPointerEntered();
    private readonly Action<Component> _onLeft = static c => c.OnPointerLeft();
    private readonly Action<Component> _onPressed = static c => c.OnPointerPressed();
    private readonly Action<Component> _onLifted = static c => c.OnPointerLifted();
    private readonly Action<Component> _onReleased = static c => c.OnPointerReleased();

    internal PointerRouter(Platform platform) => _platform = platform;

    /// <summary>The touch whose event is being delivered right now, for components that follow it (sliders).</summary>
    public int CurrentTouchId { get; private set; } = -1;

    public SceneObject? Hovered => _hovered;

    /// <summary>Whether an overlay (an ad card, the share sheet) is over the screen and takes the input.</summary>
    public bool Shielded
    {
        get
        {
            for (var i = 0; i < _testers.Count; i++)
            {
                if (_testers[i] is OverlayInputShield { IsUp: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void AddHitTester(IPointerHitTester tester)
    {
        _testers.Add(tester);
        _testers.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
    }

    public void RemoveHitTester(IPointerHitTester tester) => _testers.Remove(tester);

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        for (var i = 0; i < _testers.Count; i++)
        {
            var hit = _testers[i].HitTest(screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The touch id pressing <paramref name="target"/>, or -1.</summary>
    public int TouchPressing(SceneObject target)
    {
        foreach (var (id, obj) in _pressed)
        {
            if (obj == target)
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>Lets go of every press without a click (something now covers the screen).</summary>
    public void CancelPresses()
    {
        if (_pressed.Count == 0)
        {
            return;
        }

        foreach (var (_, target) in _pressed)
        {
            if (!target.IsRemoved)
            {
                Deliver(target, Hook.PointerLifted, _onLifted);
            }
        }

        _pressed.Clear();
    }

    internal void Forget()
    {
        _pressed.Clear();
        _hovered = null;
    }

    internal void Process(InputState input, int screenHeight)
    {
        if (_hovered is { IsRemoved: true })
        {
            _hovered = null;
        }

        var pointer = input.PointerPosition;
        var over = pointer is { } p ? HitTest(p) : null;
        if (over != _hovered)
        {
            var left = _hovered;
            _hovered = over;
            if (left is not null)
            {
                Deliver(left, Hook.PointerLeft, _onLeft);
            }

            if (over is not null)
            {
                Deliver(over, Hook.PointerEntered, _onEntered);
            }
        }

        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            CurrentTouchId = touch.Id;
            var point = touch.GuiPosition(screenHeight);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var hit = HitTest(point);
                    if (hit is not null)
                    {
                        _pressed[touch.Id] = hit;
                        Deliver(hit, Hook.PointerPressed, _onPressed);
                    }

                    break;
                case TouchPhase.Ended:
                case TouchPhase.Cancelled:
                    if (_pressed.Remove(touch.Id, out var target) && !target.IsRemoved)
                    {
                        Deliver(target, Hook.PointerLifted, _onLifted);
                        if (touch.Phase == TouchPhase.Ended && HitTest(point) == target)
                        {
                            Deliver(target, Hook.PointerReleased, _onReleased);
                        }
                    }

                    break;
            }
        }

        CurrentTouchId = -1;
    }

    private void Deliver(SceneObject target, Hook hook, Action<Component> call)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive)
            {
                _platform.Hooks.Invoke(component, hook, call);
            }
        }
    }
}
