namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A marker for building scenes: a translucent red cube of edge 8 at this object and every object
/// below it, drawn by a scene editor only. It does nothing while the game runs.
/// </summary>
public sealed class Draw_Gates_Script : EditorMarker
{
    public override float Size => 8f;
}
