using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Selection;

/// <summary>A turntable: one degree a frame about the object's own up axis, clockwise seen from above, whatever the time scale.</summary>
public sealed class SelectionRotateScript : Component
{
    protected override void OnFrame() => Placement.Rotate(0f, 1f, 0f);
}
