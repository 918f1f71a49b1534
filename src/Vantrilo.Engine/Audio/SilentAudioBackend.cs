namespace Vantrilo.Engine.Audio;

/// <summary>The backend where there is no audio device (headless runs, or no device could be opened).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void SetPitch(AudioSource source, float pitch)
    {
    }

    public void SetLoop(AudioSource source, bool loop)
    {
    }

    public void SetPaused(bool paused)
    {
    }

    public void Update()
    {
    }
}
