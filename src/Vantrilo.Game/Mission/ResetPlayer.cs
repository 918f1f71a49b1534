/*
 * Each frame this shows the reset button if a reset point exists, and ResetPlayerNow moves the
 * airplane to that point, facing LookAt.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Mission;

/// <summary>Offers the reset button once a checkpoint has been passed, and puts the airplane back there.</summary>
public sealed class ResetPlayer : Component
{
    public Placement? ResetPoint;
    public Placement? LookAt;
    public SceneObject? Player;
    public RigidBody? rb;
    public SceneObject? SaveMeBtn;

    protected override void OnSceneStart()
    {
        rb = Player!.GetComponent<RigidBody>();
        SaveMeBtn!.SetActive(false);
    }

    protected override void OnFrame()
    {
        // Fails for a null point and for one whose owner was removed; the button, once shown, is
        // not hidden again here.
        if (ResetPoint is { Owner.IsRemoved: false })
        {
            SaveMeBtn!.SetActive(true);
        }
    }

    /// <summary>
    /// Needs ResetPoint and LookAt set beforehand.
    /// </summary>
    public void ResetPlayerNow()
    {
        rb!.IsKinematic = true;
        Player!.Placement.Position = ResetPoint!.Position;
        // Must follow the move, since the direction is taken from the airplane's new position.
        Player.Placement.LookAt(LookAt!.Position, Vector3.UnitY);
        rb.IsKinematic = false;
    }
}
