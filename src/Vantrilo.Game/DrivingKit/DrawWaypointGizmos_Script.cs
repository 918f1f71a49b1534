namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A marker for building scenes: a sphere of radius 1 at this object and every waypoint below it,
/// drawn by a scene editor only. It does nothing while the game runs.
/// </summary>
public sealed class DrawWaypointGizmos_Script : EditorMarker
{
    public override float Size => 1f;

    public override bool IsSphere => true;
}
