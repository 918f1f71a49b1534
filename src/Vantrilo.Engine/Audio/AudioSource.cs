using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Audio;

/// <summary>
/// Plays clips on its scene object: one clip at a time with <see cref="Play"/>, any number of
/// overlapping one-shots with <see cref="PlayOneShot"/>. Its state (playing, volume, pitch, loop,
/// enabled) is kept here whether or not a device plays it; a disabled or switched-off source is silent.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    /// <summary>Starts <see cref="Clip"/> whenever the source becomes active (as a scene starts, or when switched on).</summary>
    public bool PlayOnEnable { get; set; }

    // Room for the few one-shots a source overlaps (a bell rung twice), so the first ones in flight grow nothing.
    private List<OneShot> _oneShots = new(OneShotRoom);

    private const int OneShotRoom = 4;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _clipPlaying;
    private AudioClip? _playingClip;
    private float _position;
    private bool _reportedDisabledPlay;

    /// <summary>Loudness from 0 to 1; values outside are clamped and non-finite ones ignored.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            value = Math.Clamp(value, 0f, 1f);
            if (value != _volume)
            {
                _volume = value;
                Output?.Backend.SetVolume(this, value);
            }
        }
    }

    /// <summary>Playback speed (1 normal, 0.5 an octave down), from -3 to 3; non-finite values are ignored.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            value = Math.Clamp(value, -3f, 3f);
            if (value != _pitch)
            {
                _pitch = value;
                Output?.Backend.SetPitch(this, value);
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value != _loop)
            {
                _loop = value;
                Output?.Backend.SetLoop(this, value);
            }
        }
    }

    /// <summary>The clip or a one-shot is playing (also while all audio is paused).</summary>
    public bool IsPlaying => _clipPlaying || _oneShots.Count > 0;

    /// <summary>The clip started by the last <see cref="Play"/>, while it plays.</summary>
    public AudioClip? PlayingClip => _clipPlaying ? _playingClip : null;

    /// <summary>Seconds into the playing clip. A clip of unknown length plays until stopped.</summary>
    public float PlaybackPosition => _clipPlaying ? _position : 0f;

    public int OneShotCount => _oneShots.Count;

    private AudioSystem? Output => SceneObject?.Scene?.Platform.Audio;

    /// <summary>Plays <see cref="Clip"/> from the start; one-shots already playing go on.</summary>
    public void Play()
    {
        var output = Output;
        if (output is null || !CanPlay())
        {
            return;
        }

        if (Clip is null)
        {
            return;
        }

        _playingClip = Clip;
        _position = 0f;
        _clipPlaying = true;
        output.StartedPlaying(this);
        output.Backend.Play(this, Clip);
    }

    /// <summary>Plays a clip once, over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var output = Output;
        if (output is null || clip is null || !CanPlay())
        {
            return;
        }

        var volume = float.IsFinite(volumeScale) ? Math.Clamp(_volume * volumeScale, 0f, 1f) : _volume;
        _oneShots.Add(new OneShot(clip, 0f));
        output.StartedPlaying(this);
        output.Backend.PlayOneShot(this, clip, volume);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        var wasPlaying = IsPlaying;
        _clipPlaying = false;
        _position = 0f;
        _oneShots.Clear();
        var output = Output;
        if (output is null)
        {
            return;
        }

        output.StoppedPlaying(this);
        if (wasPlaying)
        {
            output.Backend.Stop(this);
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCloned()
    {
        // A copy starts silent, with its own one-shot list.
        _clipPlaying = false;
        _playingClip = null;
        _position = 0f;
        _reportedDisabledPlay = false;
        _oneShots = new(OneShotRoom);
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of real time; returns whether anything still plays.</summary>
    internal bool Advance(float seconds)
    {
        var step = seconds * MathF.Abs(_pitch);
        if (_clipPlaying && _playingClip is { } clip)
        {
            _position += step;
            var length = clip.LengthSeconds;
            if (length > 0f && _position >= length)
            {
                if (_loop)
                {
                    _position %= length;
                }
                else
                {
                    _clipPlaying = false;
                    _position = 0f;
                }
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            var elapsed = shot.Elapsed + step;
            if (shot.Clip.LengthSeconds > 0f && elapsed >= shot.Clip.LengthSeconds)
            {
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = shot with { Elapsed = elapsed };
            }
        }

        return IsPlaying;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        if (!_reportedDisabledPlay)
        {
            _reportedDisabledPlay = true;
            Log.Write($"{SceneObject.Path}: an audio source that is disabled or switched off cannot play");
        }

        return false;
    }

    private readonly record struct OneShot(AudioClip Clip, float Elapsed);
}
