using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>Plays its own audio source as the scene starts, while the car game's sound is on.</summary>
public sealed class MenuMusic : Component
{
    public void MusicMenu() => GetComponent<AudioSource>()?.Play();

    public void StopMusic() => GetComponent<AudioSource>()?.Stop();

    protected override void OnSceneStart()
    {
        if (Sound.is_Sound_On)
        {
            MusicMenu();
        }
    }
}
