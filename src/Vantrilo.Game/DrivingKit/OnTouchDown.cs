using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The car game's touch log: a pointer pressed over its object writes a line. (The world actors'
/// touch forwarder of the same name is another class, in the world namespace.)
/// </summary>
public sealed class OnTouchDown : Component
{
    public SceneObject? LeftButton;
    public SceneObject? RightButton;

    protected override void OnPointerPressed() => Log.Write("You touched the left button");
}
