using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A chase camera: eases towards a point behind and above the target in the target's own frame,
/// and turns (eased or at once) to look at it with the target's up as up.
/// </summary>
public sealed class CameraSmoothFollow2 : Component
{
    public SceneObject? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public float rotationDamping = 10f;

    protected override void OnFrame()
    {
        if (target is null)
        {
            return;
        }

        var follow = target.Placement;
        var step = Time.DeltaTime;
        var wanted = follow.TransformPoint(new Vector3(0f, height, -distance));
        Placement.Position = Vector3.Lerp(Placement.Position, wanted, Math.Clamp(step * damping, 0f, 1f));

        var look = Angles.LookRotation(follow.Position - Placement.Position, follow.Up);
        if (look is not { } wantedRotation)
        {
            return;
        }

        Placement.Rotation = smoothRotation
            ? Quaternion.Slerp(Placement.Rotation, wantedRotation, Math.Clamp(step * rotationDamping, 0f, 1f))
            : wantedRotation;
    }
}
