using Vantrilo.Engine.Audio;

namespace Vantrilo.Desktop.Audio;

/// <summary>What one audio source plays on the device: its clip, and the one-shots over it.</summary>
internal sealed class SourceVoices
{
    public AudioSource? Source { get; set; }

    public Voice? Main { get; set; }

    public List<Voice> OneShots { get; } = [];

    public bool IsEmpty => Main is null && OneShots.Count == 0;
}
