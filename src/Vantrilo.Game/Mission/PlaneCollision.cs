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

    protected override void OnCreated() => PlaneDestroyed = false;

    protected override void OnSceneStart() => Aud = GetComponent<AudioSource>();

    protected override void OnContactStart(Contact contact)
    {
        if (LandingGear.Landed || contact.OtherTag.Contains("Player", StringComparison.Ordinal))
        {
            return;
        }

        PlaneDestroyed = true;
        Log.Write(Tag + "Plane Collission" + contact.OtherTag);
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.OtherTag == "Ground")
        {
            LandingGear.Landed = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name.Contains("Ring", StringComparison.Ordinal))
        {
            Aud!.PlayOneShot(AudClip!);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!PlaneDestroyed)
        {
            return;
        }

        DestroyPlane();
        PlaneDestroyed = false;
        MainCanvas!.GetComponent<CanvasController>()!.OnGameOver();
    }

    private void DestroyPlane()
    {
        Clone(explosionPrefab!, Placement.Position, Placement.Rotation);
        SceneObject.SetActive(false);
    }
}
