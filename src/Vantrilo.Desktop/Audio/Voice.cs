using Raylib_cs;
using Vantrilo.Engine.Audio;

namespace Vantrilo.Desktop.Audio;

/// <summary>
/// One sound playing on the device: an alias of a clip's loaded samples (its own volume, pitch and
/// position over shared data), or a stream of the clip's file where it must loop without a gap.
/// </summary>
internal sealed class Voice(ClipSounds clip, Sound sound, Music music, bool streamed)
{
    private Music _music = music;

    public ClipSounds Clip { get; } = clip;

    public bool Streamed { get; } = streamed;

    public AudioSource? Source { get; set; }

    /// <summary>A one-shot's share of its source's volume.</summary>
    public float VolumeScale { get; set; } = 1f;

    /// <summary>False once it has ended (or while paused: the device does not say which).</summary>
    public bool IsPlaying => Streamed ? Raylib.IsMusicStreamPlaying(_music) : Raylib.IsSoundPlaying(sound);

    public bool Looping
    {
        get => _music.Looping;
        set => _music.Looping = value;
    }

    public void Start(float volume, float pitch, bool loop, bool paused)
    {
        SetVolume(volume);
        SetPitch(pitch);
        if (Streamed)
        {
            _music.Looping = loop;
            Raylib.PlayMusicStream(_music);
            if (paused)
            {
                Raylib.PauseMusicStream(_music);
            }
        }
        else
        {
            Raylib.PlaySound(sound);
            if (paused)
            {
                Raylib.PauseSound(sound);
            }
        }
    }

    public void Stop()
    {
        if (Streamed)
        {
            Raylib.StopMusicStream(_music);
        }
        else
        {
            Raylib.StopSound(sound);
        }

        Source = null;
        VolumeScale = 1f;
    }

    public void SetVolume(float volume)
    {
        if (Streamed)
        {
            Raylib.SetMusicVolume(_music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(sound, volume);
        }
    }

    /// <summary>The device plays forwards only and ignores a pitch of 0 or less: those play very slowly.</summary>
    public void SetPitch(float pitch)
    {
        var rate = MathF.Max(0.01f, MathF.Abs(pitch));
        if (Streamed)
        {
            Raylib.SetMusicPitch(_music, rate);
        }
        else
        {
            Raylib.SetSoundPitch(sound, rate);
        }
    }

    public void Pause()
    {
        if (Streamed)
        {
            Raylib.PauseMusicStream(_music);
        }
        else
        {
            Raylib.PauseSound(sound);
        }
    }

    public void Resume()
    {
        if (Streamed)
        {
            Raylib.ResumeMusicStream(_music);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    /// <summary>Feeds a stream its next samples; once a frame while it plays.</summary>
    public void Feed()
    {
        if (Streamed)
        {
            Raylib.UpdateMusicStream(_music);
        }
    }

    public void Unload()
    {
        if (Streamed)
        {
            Raylib.UnloadMusicStream(_music);
        }
        else
        {
            Raylib.UnloadSoundAlias(sound);
        }
    }
}
