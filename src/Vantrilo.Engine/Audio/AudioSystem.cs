namespace Vantrilo.Engine.Audio;

/// <summary>
/// The audio output of the platform: the backend that makes the sound, the global pause, and the
/// playback clocks of the sources that are playing (so a source knows when its clip has ended
/// whether or not a device exists). Playback runs in real time: the time scale does not slow it.
/// </summary>
public sealed class AudioSystem
{
    // Sized for a busy scene's sounds at once, so the first time many play does not grow it mid-flight.
    private readonly List<AudioSource> _playing = new(64);
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _paused;

    /// <summary>The backend; a host replaces the silent one before the first frame.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _backend = value;
            _backend.SetPaused(_paused);
        }
    }

    /// <summary>
    /// All audio output paused. Sources keep their state (a playing source still reports playing)
    /// and their clocks stand still until the pause is lifted.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }

            _paused = value;
            _backend.SetPaused(value);
        }
    }

    /// <summary>The sources playing now, in the order they started.</summary>
    public IReadOnlyList<AudioSource> PlayingSources => _playing;

    internal void StartedPlaying(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    internal void StoppedPlaying(AudioSource source) => _playing.Remove(source);

    /// <summary>Moves the playback clocks on by a frame of real time.</summary>
    internal void Advance(float unscaledSeconds)
    {
        if (!_paused && unscaledSeconds > 0f)
        {
            for (var i = _playing.Count - 1; i >= 0; i--)
            {
                if (!_playing[i].Advance(unscaledSeconds))
                {
                    _playing.RemoveAt(i);
                }
            }
        }

        _backend.Update();
    }
}
