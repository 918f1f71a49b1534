/*
 * Collects play requests in call order so that a test can count them by their text. Volume is
 * dropped, and stopping or pausing leaves no trace in the list.
 */
using Vantrilo.Engine.Audio;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>An audio backend that writes down what starts playing: "object: clip" for clips and one-shots alike.</summary>
internal sealed class SoundLog : IAudioBackend
{
    public List<string> Started { get; } = [];

    /// <summary>
    /// Compares the whole entry, case included, so part of a name matches nothing.
    /// </summary>
    public int Count(string entry) => Started.Count(s => s == entry);

    public void Play(AudioSource source, AudioClip clip) => Started.Add($"{source.SceneObject.Name}: {clip.Name}");

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Started.Add($"{source.SceneObject.Name}: {clip.Name}");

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
