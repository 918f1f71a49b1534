using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Input;

/// <summary>Something that can tell which scene object lies under a screen point (origin top left).</summary>
public interface IPointerHitTester
{
    /// <summary>Lower values are asked first: the retained UI gets first refusal.</summary>
    int Priority { get; }

    SceneObject? HitTest(Vector2 screenPoint);
}
