using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.World;

/// <summary>A checkpoint volume: when the airplane passes it, it becomes the place the reset button returns to.</summary>
public sealed class CheckPoint : Component
{
    public SceneObject? MainCanvas;
    public Placement? LookAt1;
    public Placement? LookAt2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player)
        {
            return;
        }

        var reset = MainCanvas!.GetComponent<ResetPlayer>()!;
        reset.ResetPoint = Placement;
        reset.LookAt = Platform.Store.GetInt("level") > 3 ? LookAt2 : LookAt1;
    }
}
