using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Follows the airplane from behind (opposite its nose, own +x unless <see cref="Nose"/> says otherwise) and above, easing after it so
/// turns and climbs read as motion, and looking a little ahead of it. Only the heading is followed,
/// not the bank or pitch, so the horizon stays level and the airplane is seen to bank. Where solid
/// scenery stands between the airplane and the camera's place, the camera comes in along that line
/// to just short of it; once the airplane is gone (a crash), it looks at the wreck.
/// </summary>
public sealed class ChaseCamera : Component
{
    public SceneObject? Target;

    /// <summary>How far behind the airplane the camera sits, world units.</summary>
    public float Distance = 30f;

    /// <summary>How far above it.</summary>
    public float Height = 11f;

    /// <summary>How far ahead of the airplane the camera looks.</summary>
    public float LookAhead = 30f;

    /// <summary>How quickly the camera catches up, per second (higher is stiffer).</summary>
    public float Stiffness = 8f;

    /// <summary>How quickly it swings round after a turn, per second.</summary>
    public float TurnStiffness = 2.5f;

    /// <summary>The followed object's own axis that points where it flies: +x for the airplanes, +z for the helicopter.</summary>
    public Vector3 Nose = Vector3.UnitX;

    /// <summary>How far short of solid scenery the camera stops, so its near plane stays clear of it.</summary>
    public float Clearance = 1.5f;

    /// <summary>Ray casts a pull-in may take to pass triggers and the airplane's own colliders.</summary>
    private const int MaxCasts = 8;

    [NotCloned]
    private SceneObject? _following;

    [NotCloned]
    private Vector3 _heading;

    protected override void OnLateFrame()
    {
        var target = Target;
        if (target is null)
        {
            return;
        }

        var nose = FlatNose(target.Placement);
        if (!ReferenceEquals(target, _following))
        {
            // A new airplane (the scene's first frame, or another one chosen): no swoop across the map.
            _following = target;
            _heading = nose;
            Placement.Position = Desired(target.Placement.Position);
        }
        else
        {
            var seconds = Time.DeltaTime;
            _heading = Vector3.Normalize(Vector3.Lerp(_heading, nose, Blend(TurnStiffness, seconds)));
            Placement.Position = Vector3.Lerp(Placement.Position, Desired(target.Placement.Position), Blend(Stiffness, seconds));
        }

        var focus = target.Placement.Position;
        Placement.Position = Unblocked(focus, Placement.Position);
        Placement.LookAt(target.ActiveInHierarchy ? focus + (_heading * LookAhead) : focus, Vector3.UnitY);
    }

    /// <summary><paramref name="wanted"/>, or the point short of the first solid collider on the line from <paramref name="focus"/> to it.</summary>
    private Vector3 Unblocked(Vector3 focus, Vector3 wanted)
    {
        var way = wanted - focus;
        var length = way.Length();
        if (length < 1e-3f)
        {
            return wanted;
        }

        var direction = way / length;
        var physics = Platform.PhysicsWorld;
        var from = focus;
        var travelled = 0f;
        for (var i = 0; i < MaxCasts; i++)
        {
            if (!physics.Raycast(from, direction, length + Clearance - travelled, out var hit))
            {
                return wanted;
            }

            travelled += hit.Distance;
            var solid = hit.Collider;
            if (!solid.IsTrigger && !solid.SceneObject.Tag.Contains(Tags.Player, StringComparison.Ordinal))
            {
                return focus + (direction * MathF.Max(0f, travelled - Clearance));
            }

            // Through a ring, a checkpoint or a part of the airplane: on from just past it.
            from = focus + (direction * (travelled + 0.05f));
            travelled += 0.05f;
        }

        return wanted;
    }

    private static float Blend(float stiffness, float seconds) => 1f - MathF.Exp(-stiffness * seconds);

    /// <summary>The nose's direction on the ground plane; the last one when the nose points straight up or down.</summary>
    private Vector3 FlatNose(Placement airplane)
    {
        var nose = airplane.TransformDirection(Nose);
        var flat = new Vector3(nose.X, 0f, nose.Z);
        var length = flat.Length();
        if (length > 1e-4f)
        {
            return flat / length;
        }

        return _heading == Vector3.Zero ? Vector3.UnitX : _heading;
    }

    private Vector3 Desired(Vector3 airplane) => airplane - (_heading * Distance) + new Vector3(0f, Height, 0f);
}
