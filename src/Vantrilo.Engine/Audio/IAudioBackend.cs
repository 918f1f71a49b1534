namespace Vantrilo.Engine.Audio;

/// <summary>
/// What actually makes sound. The audio model (<see cref="AudioSource"/>, <see cref="AudioSystem"/>)
/// keeps the state and tells the backend every change, so a backend only has to follow along; the
/// silent one ignores everything, a device backend plays it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the beginning with the source's volume, pitch and loop setting.</summary>
    void Play(AudioSource source, AudioClip clip);

    /// <summary>Plays a clip once on the source, over whatever the source is already playing.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops everything the source plays, its clip and its one-shots.</summary>
    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetPitch(AudioSource source, float pitch);

    void SetLoop(AudioSource source, bool loop);

    /// <summary>Pauses or resumes all audio output at once.</summary>
    void SetPaused(bool paused);

    /// <summary>Once a frame, for backends that feed streams.</summary>
    void Update();
}
