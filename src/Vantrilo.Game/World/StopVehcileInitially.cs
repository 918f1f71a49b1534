using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>Holds the player's vehicle still (kinematic) for <see cref="DelayTime"/> seconds of scaled time after the scene starts.</summary>
public sealed class StopVehcileInitially : Component
{
    public SceneObject? PlayerVehicle;
    public RigidBody? rb;
    public float DelayTime;

    protected override void OnSceneStart()
    {
        rb = PlayerVehicle?.GetComponent<RigidBody>();
        if (rb is null)
        {
            Log.Write($"{SceneObject.Name}: no vehicle body to hold");
            return;
        }

        rb.IsKinematic = true;
        StartSequence(Release());
    }

    private IEnumerator<Wait> Release()
    {
        yield return Wait.Seconds(DelayTime);
        rb!.IsKinematic = false;
    }
}
