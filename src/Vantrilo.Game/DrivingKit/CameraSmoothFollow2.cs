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

    /// <summary>
    /// Sets <paramref name="camera"/> chasing <paramref name="target"/>, already in its place behind
    /// it and looking at a point <paramref name="lookHeight"/> above it, so the first frame does not swing in.
    /// </summary>
    public static CameraSmoothFollow2 Chase(SceneObject camera, SceneObject target, float distance, float height, float damping, float rotationDamping, float lookHeight = 0f)
    {
        var follow = camera.AddComponent<CameraSmoothFollow2>();
        follow.target = target;
        follow.distance = distance;
        follow.height = height;
        follow.damping = damping;
        follow.rotationDamping = rotationDamping;
        camera.Placement.Position = target.Placement.TransformPoint(new Vector3(0f, height, -distance));
        camera.Placement.LookAt(target.Placement.Position + new Vector3(0f, lookHeight, 0f), Vector3.UnitY);
        return follow;
    }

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
