using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// The retained UI of the current scene: which elements are drawn and in what order (canvas by
/// canvas, depth first in hierarchy order), what lies under a point, and the key bindings of its
/// buttons and sliders.
/// </summary>
public sealed class UiSystem : IPointerHitTester
{
    private readonly List<UiCanvas> _canvases = [];
    // Rebuilt every frame: sized for a busy screen up front, so a panel or warning shown mid-flight
    // for the first time does not grow them.
    private readonly List<UiGraphic> _drawList = new(256);
    private readonly List<UiButton> _buttons = new(64);
    private readonly List<UiSlider> _sliders = new(16);
    private SceneObject? _topModal;

    public int Priority => 0;

    /// <summary>The elements to draw this frame, back to front.</summary>
    public IReadOnlyList<UiGraphic> DrawList => _drawList;

    public IReadOnlyList<UiButton> Buttons => _buttons;

    public IReadOnlyList<UiSlider> Sliders => _sliders;

    /// <summary>The gamepad's focus over this scene's buttons.</summary>
    public UiFocus Focus { get; } = new();
    /// <summary>The shown dialog (<see cref="UiModal"/>) drawn last, which alone takes keys; null when none is up.</summary>
    public SceneObject? TopModal => _topModal;

    /// <summary>Keys reach an element unless a dialog it is not part of lies over it.</summary>
    public bool KeysReach(SceneObject obj)
    {
        if (_topModal is null)
        {
            return true;
        }

        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == _topModal)
            {
                return true;
            }
        }

        return false;
    }

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var graphic = _drawList[i];
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || !graphic.ScreenRect.Contains(screenPoint))
            {
                continue;
            }

            // The event goes to the nearest object at or above the element that answers pointers.
            for (var o = graphic.SceneObject; o is not null; o = o.Parent)
            {
                if (HookMasks.HandlesPointer(o))
                {
                    return o;
                }

                if (o.GetComponent<UiCanvas>() is not null)
                {
                    break;
                }
            }

            return graphic.SceneObject;
        }

        return null;
    }

    internal void Register(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void Forget()
    {
        _canvases.Clear();
        _drawList.Clear();
        _buttons.Clear();
        _sliders.Clear();
        Focus.Forget();
        _topModal = null;
    }

    /// <summary>Rebuilds the draw list from the live canvases.</summary>
    internal void Refresh()
    {
        _drawList.Clear();
        _buttons.Clear();
        _sliders.Clear();
        _topModal = null;

        // Stable sort by sort order without allocating.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }

        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled)
            {
                Collect(_canvases[i].SceneObject);
            }
        }
    }

    internal void LetGoOfKeys()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].LetGoOfKeys();
        }
    }

    internal void ApplyKeys(InputState input, float unscaledSeconds)
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (!KeysReach(button.SceneObject))
            {
                button.LetGoOfKeys();
                continue;
            }

            var keys = button.Keys;
            for (var k = 0; k < keys.Count; k++)
            {
                if (input.GetKeyDown(keys[k]))
                {
                    button.KeyWentDown();
                }

                if (input.GetKeyUp(keys[k]))
                {
                    button.KeyWentUp();
                }
            }

            var pads = button.PadButtons;
            for (var k = 0; k < pads.Count; k++)
            {
                if (input.Pad.GetButtonDown(pads[k]))
                {
                    button.KeyWentDown();
                }

                if (input.Pad.GetButtonUp(pads[k]))
                {
                    button.KeyWentUp();
                }
            }

            if (button.Stick != StickDirection.None)
            {
                button.FollowStick(input.Pad);
            }
        }

        for (var i = 0; i < _sliders.Count; i++)
        {
            _sliders[i].UpdateDrag();
            if (KeysReach(_sliders[i].SceneObject))
            {
                _sliders[i].ApplyKeysAndWheel(input, unscaledSeconds);
            }
        }
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiSlider slider when slider.IsActiveAndEnabled:
                    _drawList.Add(slider);
                    _sliders.Add(slider);
                    break;
                case UiGraphic graphic when graphic.IsActiveAndEnabled:
                    _drawList.Add(graphic);
                    break;
                case UiButton button when button.IsActiveAndEnabled:
                    _buttons.Add(button);
                    break;
                case UiModal modal when modal.IsActiveAndEnabled:
                    _topModal = obj;
                    break;
            }
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}
