using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>
/// Wakes a traffic vehicle and its path when the player comes within <see cref="TriggerDistance"/>
/// of this object, and puts both to sleep once the player is 20 units beyond that again, so only
/// the traffic near the player moves. Between the two distances nothing changes.
/// </summary>
public sealed class TraficTrigger : Component
{
    /// <summary>How much farther than the switch-on distance the player must be before the vehicle is switched off.</summary>
    public const int FarMargin = 20;

    public SceneObject? PlayerBus;
    public int TriggerDistance;
    public SceneObject? TriggerVehicle;
    public SceneObject? PathOfVehicle;

    protected override void OnSceneStart()
    {
        PlayerBus = SceneObject.Scene!.FindWithTag(Tags.Player);
        TriggerVehicle?.SetActive(false);
        PathOfVehicle?.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        if (PlayerBus is null || TriggerVehicle is null)
        {
            return;
        }

        var distance = Vector3.Distance(PlayerBus.Placement.Position, Placement.Position);
        if (distance <= TriggerDistance && !TriggerVehicle.ActiveSelf)
        {
            PathOfVehicle?.SetActive(true);
            TriggerVehicle.SetActive(true);
        }
        else if (distance > (float)(TriggerDistance + FarMargin) && TriggerVehicle.ActiveSelf)
        {
            TriggerVehicle.SetActive(false);
            PathOfVehicle?.SetActive(false);
        }
    }
}
