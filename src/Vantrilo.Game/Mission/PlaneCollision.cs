using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Mission;

/// <summary>
/// The airplane's body: a contact while not landed destroys the airplane (at the next physics
/// step, once however many contacts came), entering a ring plays the ring sound.
/// </summary>
public sealed class PlaneCollision : Component
{
    public static bool PlaneDestroyed;

    public SceneObject? explosionPrefab;
    public SceneObject? MainCanvas;
    public AudioSource? Aud;
    public AudioClip? AudClip;

    // Every collider of the airplane (body, wings, nose, gear) reports its own entry into a ring
    // here, since this object carries the rigid body: the sound is for the airplane entering, so
    // it plays when the first of them goes in and not again until all have come out.
    [NotCloned]
    private Dictionary<Collider, int>? _insideRings;

    protected override void OnCreated() => PlaneDestroyed = false;

    protected override void OnSceneStart()
    {
        Aud = GetComponent<AudioSource>();
        _insideRings ??= new Dictionary<Collider, int>(4);
    }

    protected override void OnContactStart(Contact contact)
    {
        if (LandingGear.Landed || contact.OtherTag.Contains(Tags.Player, StringComparison.Ordinal))
        {
            return;
        }

        PlaneDestroyed = true;
        Log.Write(Tag + "Plane Collission" + contact.OtherTag);
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.OtherTag == Tags.Ground)
        {
            LandingGear.Landed = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsRing(other))
        {
            return;
        }

        _insideRings ??= [];
        _insideRings.TryGetValue(other, out var inside);
        _insideRings[other] = inside + 1;
        if (inside == 0)
        {
            Aud!.PlayOneShot(AudClip!);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (_insideRings is null || !IsRing(other) || !_insideRings.TryGetValue(other, out var inside))
        {
            return;
        }

        if (inside <= 1)
        {
            _insideRings.Remove(other);
        }
        else
        {
            _insideRings[other] = inside - 1;
        }
    }

    protected override void OnPhysicsStep()
    {
        ForgetSwitchedOffRings();
        if (!PlaneDestroyed)
        {
            return;
        }

        DestroyPlane();
        PlaneDestroyed = false;
        MainCanvas!.GetComponent<CanvasController>()!.OnGameOver();
    }

    /// <summary>
    /// A ring switched off while the airplane is in it (the one just passed) sends no leave: its
    /// count goes before the next step, or the table would keep every ring of the route. Not
    /// sooner: the airplane's other parts entering it in the same step still count as inside.
    /// </summary>
    private void ForgetSwitchedOffRings()
    {
        if (_insideRings is not { Count: > 0 })
        {
            return;
        }

        foreach (var (ring, _) in _insideRings)
        {
            if (!ring.IsActiveAndEnabled)
            {
                _insideRings.Remove(ring);
            }
        }
    }

    private static bool IsRing(Collider other) => other.SceneObject.Name.Contains("Ring", StringComparison.Ordinal);

    private void DestroyPlane()
    {
        Clone(explosionPrefab!, Placement.Position, Placement.Rotation);
        SceneObject.SetActive(false);
    }
}
