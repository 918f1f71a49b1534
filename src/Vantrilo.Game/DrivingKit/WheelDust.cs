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

    protected override void OnFrame()
    {
        if (CorrespondingCollider is null || !CorrespondingCollider.GetGroundHit(out var hit))
        {
            return;
        }

        if (MathF.Abs(hit.SidewaysSlip) > SlipThreshold && SlipPrefab is not null)
        {
            Clone(SlipPrefab, hit.Point, Quaternion.Identity);
        }
    }
}
