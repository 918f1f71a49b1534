using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The car game's button click: played once on the button's own audio source, and only while the sound flag is set.</summary>
public static class ClickSound
{
    public static void Play(Component button, AudioClip? click)
    {
        if (Sound.is_Sound_On)
        {
            PlayAlways(button, click);
        }
    }

    /// <summary>Plays the click whatever the flag says (the sound switch clicks as it turns the sound on).</summary>
    public static void PlayAlways(Component button, AudioClip? click)
    {
        if (click is not null)
        {
            button.SceneObject.GetComponent<AudioSource>()?.PlayOneShot(click);
        }
    }
}
