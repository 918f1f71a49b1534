using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>
/// A passenger who walks to the bus door, exactly onto it, and from there on into the bus (towards
/// the bus's own position), playing its walk: "maleWalk" when its name contains "Male", else "walk".
/// </summary>
public sealed class walktobus : Component
{
    public const string MaleClip = "maleWalk";
    public const string OtherClip = "walk";

    /// <summary>Closer than this (squared) the passenger stands on the door.</summary>
    private const float SameSpotSquared = 1e-10f;

    public float speed = 5f;
    public SceneObject? PlayerBus;
    public SceneObject? Door;
    public bool reachedDoor;

    [NotCloned]
    private Animator? _animator;

    protected override void OnSceneStart()
    {
        var scene = SceneObject.Scene!;
        PlayerBus = scene.FindWithTag(Tags.Player);
        Door = scene.FindWithTag(Tags.Door);
        _animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (PlayerBus is null || Door is null)
        {
            return;
        }

        var at = Placement.Position;
        if (Vector3.DistanceSquared(at, Door.Placement.Position) < SameSpotSquared)
        {
            reachedDoor = true;
        }

        var target = (reachedDoor ? PlayerBus : Door).Placement.Position;
        if (Vector3.DistanceSquared(at, target) > SameSpotSquared)
        {
            Placement.LookAt(target, Vector3.UnitY);
        }

        Placement.Position = MoveTowards(at, target, speed * Time.DeltaTime);
        Walk(SceneObject.Name.Contains("Male", StringComparison.Ordinal) ? MaleClip : OtherClip);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var offset = to - from;
        var length = offset.Length();
        return length <= most || length == 0f ? to : from + (offset * (most / length));
    }

    // Asked for every frame; a request for the clip already playing lets it run on instead of
    // starting it over, which would freeze the stride on its first pose.
    private void Walk(string clip)
    {
        if (_animator is not null && _animator.CurrentClip?.Name != clip)
        {
            _animator.Play(clip);
        }
    }
}
