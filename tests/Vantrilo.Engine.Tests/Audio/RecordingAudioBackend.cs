/*
 * Turns backend calls into short strings in the order they arrive, so a test can compare a whole
 * exchange with one list; numbers are rounded to two decimals and clips appear by name.
 */
using Vantrilo.Engine.Audio;

namespace Vantrilo.Engine.Tests.Audio;

/// <summary>A backend that writes down every call it gets, as a real one would receive them.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public void Play(AudioSource source, AudioClip clip) => Calls.Add($"play {clip.Name}");

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Calls.Add($"oneshot {clip.Name} {volume:0.##}");

    public void Stop(AudioSource source) => Calls.Add("stop");

    public void SetVolume(AudioSource source, float volume) => Calls.Add($"volume {volume:0.##}");

    public void SetPitch(AudioSource source, float pitch) => Calls.Add($"pitch {pitch:0.##}");

    public void SetLoop(AudioSource source, bool loop) => Calls.Add($"loop {loop}");

    public void SetPaused(bool paused) => Calls.Add($"paused {paused}");

    /// <summary>
    /// Adds no entry, so the expected lists do not depend on how many frames a test runs.
    /// </summary>
    public void Update()
    {
    }
}
