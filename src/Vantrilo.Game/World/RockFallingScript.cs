using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>
/// A rock hanging still until the player comes nearer than <see cref="Distance"/>: then gravity and
/// its collider come on, and its sound plays for 5 s (again from every frame the player is near).
/// </summary>
/// <remarks>
/// Every near frame switches the sound on and switches it off again 5 s (scaled time) later, so
/// while the player stays near the switch-offs overlap, one a frame once the first 5 s are over.
/// The switch-off times wait in a queue kept for the rock's life rather than in a timed sequence
/// each, which would cost two objects a frame for as long as the player is near.
/// </remarks>
public sealed class RockFallingScript : Component
{
    public SceneObject? PlayerVehicle;
    public int Distance;

    private const float SoundSeconds = 5f;

    /// <summary>Near frames the queue holds without growing: the 5 s of sound at 72 frames a second.</summary>
    private const int QueuedFrames = 360;

    [NotCloned]
    private Queue<double>? _soundEnds;

    [NotCloned]
    private AudioSource? _source;

    protected override void OnSceneStart()
    {
        PlayerVehicle = SceneObject.Scene!.FindWithTag(Tags.Player);
        _soundEnds = new Queue<double>(QueuedFrames);
    }

    protected override void OnFrame()
    {
        _soundEnds ??= new Queue<double>(QueuedFrames);
        var now = Time.TimeSinceStartExact;
        var endsBefore = _soundEnds.Count;
        if (Vector3.Distance(Placement.Position, PlayerVehicle!.Placement.Position) < Distance)
        {
            GetComponent<RigidBody>()!.UseGravity = true;
            GetComponent<Collider>()!.Enabled = true;
            _source ??= GetComponent<AudioSource>()!;
            _source.Enabled = true;
            _soundEnds.Enqueue(now + SoundSeconds);
        }

        // Switch-offs that are due; one queued this frame waits at least until the next.
        for (var i = 0; i < endsBefore && _soundEnds.Peek() <= now + 1e-9; i++)
        {
            _soundEnds.Dequeue();
            _source!.Enabled = false;
        }
    }
}
