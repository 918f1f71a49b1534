using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Pictures;

/// <summary>
/// The live screen pictures and texts of the scene: their drawing order (by depth, then by the
/// order they came alive) and, as a pointer hit tester after the retained UI, which one lies under
/// the pointer.
/// </summary>
public sealed class ScreenPictureSystem : IPointerHitTester
{
    public const int HitTestPriority = 50;

    private readonly List<ScreenElement> _elements = [];
    private readonly List<ScreenElement> _sorted = [];
    private readonly Screen _screen;
    private bool _dirty;
    private long _nextSequence;

    internal ScreenPictureSystem(Screen screen) => _screen = screen;

    public int Priority => HitTestPriority;

    /// <summary>The live elements in the order they came alive.</summary>
    public IReadOnlyList<ScreenElement> Elements => _elements;

    /// <summary>The live elements back to front: lower depth first, ties in the order they came alive.</summary>
    public IReadOnlyList<ScreenElement> DrawOrder()
    {
        if (_dirty || _sorted.Count != _elements.Count)
        {
            _sorted.Clear();
            _sorted.AddRange(_elements);
            _dirty = false;
        }

        // Depths can change at any time; an insertion sort keeps ties stable and allocates nothing.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var e = _sorted[i];
            var depth = e.Depth;
            var j = i - 1;
            while (j >= 0 && (_sorted[j].Depth > depth || (_sorted[j].Depth == depth && _sorted[j].AliveSequence > e.AliveSequence)))
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = e;
        }

        return _sorted;
    }

    /// <summary>The topmost element containing a point (origin bottom left), or null.</summary>
    public ScreenElement? ElementAt(Vector2 bottomLeftPoint)
    {
        var order = DrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].HitTest(bottomLeftPoint))
            {
                return order[i];
            }
        }

        return null;
    }

    public SceneObject? HitTest(Vector2 screenPoint) => ElementAt(new Vector2(screenPoint.X, _screen.Height - screenPoint.Y))?.SceneObject;

    internal void Register(ScreenElement element)
    {
        if (!_elements.Contains(element))
        {
            element.AliveSequence = _nextSequence++;
            _elements.Add(element);
            _dirty = true;
        }
    }

    internal void Unregister(ScreenElement element)
    {
        if (_elements.Remove(element))
        {
            _dirty = true;
        }
    }

    internal void Forget()
    {
        _elements.Clear();
        _sorted.Clear();
    }
}
