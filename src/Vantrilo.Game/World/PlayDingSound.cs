using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>The ring bell: plays on the frame after a ring is passed; several rings between two frames ring once.</summary>
public sealed class PlayDingSound : Component
{
    public static bool PlayingDing;

    public AudioSource? AudSrc;

    protected override void OnSceneStart()
    {
        AudSrc = GetComponent<AudioSource>();
        PlayingDing = false;
    }

    protected override void OnFrame()
    {
        if (PlayingDing)
        {
            AudSrc!.Play();
            PlayingDing = false;
        }
    }

    public void PlayDingOnce() => AudSrc!.Play();
}
