using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// Throws out dust where a wheel slips: a clone of <see cref="SlipPrefab"/> at the contact in every
/// frame the sideways slip is above 0.15. The clones remove themselves.
/// </summary>
public sealed class WheelDust : Component
{
    public const float SlipThreshold = 0.15f;

    public WheelCollider? CorrespondingCollider;

    public SceneObject? SlipPrefab;

    /// <summary>Whether a sideways slip (either way) throws up dust: its magnitude strictly above 0.15.</summary>
    public static bool RaisesDust(float slip) => MathF.Abs(slip) > SlipThreshold;

    protected override void OnFrame()
    {
        if (CorrespondingCollider is null || !CorrespondingCollider.GetGroundHit(out var hit))
        {
            return;
        }

        if (RaisesDust(hit.SidewaysSlip) && SlipPrefab is not null)
        {
            Clone(SlipPrefab, hit.Point, Quaternion.Identity);
        }
    }
}
