using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>
/// Drives a traffic vehicle (a kinematic body) round the points of its path in order, at a steady
/// speed, turning to face where it goes, and from the last point back to the first. While the path
/// is switched off the vehicle waits where it is.
/// </summary>
public sealed class PathFollower : Component
{
    /// <summary>The path: its children, in order, are the points.</summary>
    public SceneObject? Path;

    /// <summary>Units per second.</summary>
    public float Speed = 9f;

    /// <summary>Degrees per second the vehicle turns towards its next point at most.</summary>
    public float TurnRate = 90f;

    public int NextPoint;

    [NotCloned]
    private RigidBody? _body;

    protected override void OnCreated() => _body = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (Path is null || !Path.ActiveInHierarchy || Path.Children.Count == 0)
        {
            return;
        }

        NextPoint %= Path.Children.Count;
        var at = Placement.Position;
        var target = Path.Children[NextPoint].Placement.Position;
        target.Y = at.Y;
        var offset = target - at;
        var step = Speed * Time.DeltaTime;
        if (offset.Length() <= step)
        {
            NextPoint = (NextPoint + 1) % Path.Children.Count;
        }

        var heading = offset.LengthSquared() > 1e-6f ? MathF.Atan2(offset.X, offset.Z) * Angles.RadToDeg : Placement.LocalEulerAngles.Y;
        var current = Placement.LocalEulerAngles.Y;
        var behind = ((heading - current) % 360f + 540f) % 360f - 180f;
        var turn = Math.Clamp(behind, -TurnRate * Time.DeltaTime, TurnRate * Time.DeltaTime);
        var rotation = Angles.FromEuler(0f, current + turn, 0f);
        var next = at + (Vector3.Transform(Vector3.UnitZ, rotation) * MathF.Min(step, offset.Length()));
        if (_body is not null)
        {
            _body.MovePosition(next);
            _body.MoveRotation(rotation);
        }
        else
        {
            Placement.Position = next;
            Placement.Rotation = rotation;
        }
    }
}
