using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A marker shown only while a scene is being edited: a translucent red cube (or sphere) at this
/// object and every object below it. The game's hooks are left alone, so in play it costs nothing.
/// </summary>
public abstract class EditorMarker : Component
{
    public static readonly Color MarkerColor = new(1f, 0f, 0f, 0.45f);

    /// <summary>Edge of the cube, or radius of the sphere.</summary>
    public abstract float Size { get; }

    public virtual bool IsSphere => false;

    /// <summary>Where an editor draws the markers: this object's position, then every descendant's.</summary>
    public void MarkerPositions(List<Vector3> positions)
    {
        positions.Add(Placement.Position);
        AddBelow(SceneObject, positions);
    }

    private static void AddBelow(SceneObject parent, List<Vector3> positions)
    {
        foreach (var child in parent.Children)
        {
            positions.Add(child.Placement.Position);
            AddBelow(child, positions);
        }
    }
}
