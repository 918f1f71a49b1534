using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>
/// Something the player's guns can destroy: the first projectile through its volume bursts it
/// (an explosion in its place), switches it off and lets go of what it was holding up.
/// </summary>
public sealed class ShootableTarget : Component
{
    public SceneObject? Explosion;

    /// <summary>Bodies that hang from the target and fall once it is gone.</summary>
    public RigidBody[] Drops = [];

    public bool Destroyed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Destroyed || other.SceneObject.Tag != Tags.Projectile)
        {
            return;
        }

        Destroyed = true;
        if (Explosion is not null)
        {
            Clone(Explosion, Placement.Position, Placement.Rotation).SetActive(true);
        }

        foreach (var drop in Drops)
        {
            drop.SceneObject.SetParent(null);
            drop.IsKinematic = false;
            drop.UseGravity = true;
        }

        other.SceneObject.Remove();
        SceneObject.SetActive(false);
    }
}
