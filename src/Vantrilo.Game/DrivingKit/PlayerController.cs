/*
 * Turns a trigger contact with a pickup-tagged object into a higher count and score label, then
 * hands the object to the scene's pickup controller, which removes and replaces it.
 */
using System.Globalization;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Pictures;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The player's car taking money pickups: the score goes up by 120 a pickup, and an effect is shown.</summary>
public sealed class PlayerController : Component
{
    public const string PickupTag = Tags.Pickup;
    public const int PointsPerPickup = 120;

    public PickupController? pickupController;
    public SceneObject? PickupEffect;
    public int Counter;
    public ScreenText? ScoreText;

    /// <summary>
    /// Overwrites any controller set beforehand, with null if the lookup fails.
    /// </summary>
    protected override void OnCreated() =>
        pickupController = SceneObject.Scene!.Find("PickupSpawnPoints")?.GetComponent("PickupController") as PickupController;

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.SceneObject;
        if (pickup.Tag != PickupTag)
        {
            return;
        }

        Counter++;
        if (ScoreText is not null)
        {
            // Counter holds pickups, not points: the third shows 3 * 120, "SCORE: 360".
            ScoreText.Text = "SCORE: " + (Counter * PointsPerPickup).ToString(CultureInfo.InvariantCulture);
        }

        // Without a controller the score still rises, but the pickup stays out.
        pickupController?.Collected(pickup);
        if (PickupEffect is not null)
        {
            Clone(PickupEffect, Placement.Position, Placement.Rotation);
        }
    }
}
