/*
 * Turns calls on audio sources into voices on the device. Play and PlayOneShot find or make the
 * source's SourceVoices entry, and Start picks the voice for it from the clip's ClipSounds. The
 * entry stands in both _bySource and _sounding until Forget takes it out of both and keeps it in
 * _spare for the next source. Update has to run regularly while not paused: it feeds streams,
 * hands ended voices back to their clips and silences sources that were removed or disabled.
 */
using Raylib_cs;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Audio;

/// <summary>
/// Plays the audio model through the device Raylib opened. Each sound file is loaded once; every
/// play takes a voice of its own over those samples, so one-shots overlap and each source keeps
/// its own volume and pitch. A looping clip streams its file instead, which loops without a gap.
/// The global pause pauses every voice and resumes them where they were. A file that cannot be
/// loaded is logged once and stays silent.
/// </summary>
public sealed class RaylibAudioBackend(Log log) : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by file path. A null value marks a file that failed to load, so it is neither tried
    /// nor logged again.
    /// </summary>
    private readonly Dictionary<string, ClipSounds?> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the source object itself, whatever equality the type may define.
    /// </summary>
    private readonly Dictionary<AudioSource, SourceVoices> _bySource = new(ReferenceEqualityComparer.Instance);
    private readonly List<SourceVoices> _sounding = [];
    private readonly Stack<SourceVoices> _spare = new();
    /// <summary>
    /// Kept as a field because voices started during a pause must begin paused too.
    /// </summary>
    private bool _paused;

    /// <summary>Sound files loaded so far.</summary>
    public int LoadedFiles
    {
        get
        {
            var count = 0;
            foreach (var clip in _clips.Values)
            {
                count += clip is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Voices sounding now (paused ones included), for checks and measurements.</summary>
    public int PlayingVoices
    {
        get
        {
            // A voice that has ended still counts until the next Update collects it.
            var count = 0;
            foreach (var voices in _sounding)
            {
                count += voices.OneShots.Count + (voices.Main is null ? 0 : 1);
            }

            return count;
        }
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        var voices = VoicesOf(source);
        // Stopping first puts the old voice back in its clip's pool, so replaying the same clip
        // can reuse it. One-shots of the source play on.
        StopMain(voices);
        voices.Main = Start(source, clip, source.Loop, source.Volume);
        // If no voice could be started the entry may be empty, and is dropped at once.
        Forget(voices);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var voices = VoicesOf(source);
        var voice = Start(source, clip, loop: false, volume);
        if (voice is not null)
        {
            // The volume given already is the final level, so the source's share is divided out
            // for later volume changes. A shot at 0.4 on a source at 0.8 gets scale 0.5; when the
            // source goes to 0.6 the shot goes to 0.3. A source at 0 would divide by zero, so the
            // scale is 1.
            voice.VolumeScale = source.Volume > 0f ? volume / source.Volume : 1f;
            voices.OneShots.Add(voice);
        }

        Forget(voices);
    }

    public void Stop(AudioSource source)
    {
        if (_bySource.TryGetValue(source, out var voices))
        {
            StopAll(voices);
            Forget(voices);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_bySource.TryGetValue(source, out var voices))
        {
            return;
        }

        voices.Main?.SetVolume(volume);
        foreach (var shot in voices.OneShots)
        {
            // The scale can exceed 1: a shot at 0.5 on a source at 0.25 has scale 2, and raising
            // the source to 0.8 would give 1.6 without the clamp.
            shot.SetVolume(Math.Clamp(volume * shot.VolumeScale, 0f, 1f));
        }
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (!_bySource.TryGetValue(source, out var voices))
        {
            return;
        }

        voices.Main?.SetPitch(pitch);
        foreach (var shot in voices.OneShots)
        {
            shot.SetPitch(pitch);
        }
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        // A stream follows at once; a clip that was not looping starts looping when it ends (see Update).
        if (_bySource.TryGetValue(source, out var voices) && voices.Main is { Streamed: true } main)
        {
            main.Looping = loop;
        }
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var voices in _sounding)
        {
            if (voices.Main is { } main)
            {
                Pause(main, paused);
            }

            foreach (var shot in voices.OneShots)
            {
                Pause(shot, paused);
            }
        }
    }

    public void Update()
    {
        // A paused voice reports that it is not playing, so going on here would collect it as
        // ended and it could not resume.
        if (_paused)
        {
            return;
        }

        // Runs backwards because Forget may remove the entry at i, which only shifts entries
        // already visited.
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var voices = _sounding[i];
            var source = voices.Source!;
            if (source.IsRemoved || !source.IsActiveAndEnabled)
            {
                StopAll(voices);
            }
            else
            {
                UpdateMain(voices, source);
                for (var j = voices.OneShots.Count - 1; j >= 0; j--)
                {
                    var shot = voices.OneShots[j];
                    if (!shot.IsPlaying)
                    {
                        shot.Clip.Give(shot);
                        voices.OneShots.RemoveAt(j);
                    }
                }
            }

            Forget(voices);
        }
    }

    public void Dispose()
    {
        // Voices are stopped and given back while their clips still exist, since disposing a clip
        // unloads its voices. This must happen before the audio device is closed.
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            StopAll(_sounding[i]);
        }

        _sounding.Clear();
        _bySource.Clear();
        foreach (var clip in _clips.Values)
        {
            clip?.Dispose();
        }

        _clips.Clear();
    }

    private void UpdateMain(SourceVoices voices, AudioSource source)
    {
        if (voices.Main is not { } main)
        {
            return;
        }

        // Only a stream needs this; a voice over loaded samples ignores it.
        main.Feed();
        if (main.IsPlaying)
        {
            return;
        }

        main.Clip.Give(main);
        voices.Main = null;

        // Looping was switched on while the clip played once: it goes on, now as a loop.
        if (source.Loop && source.PlayingClip is { } clip)
        {
            // If no stream is to be had this is a plain voice, which plays once and is started
            // again here when it ends.
            voices.Main = Start(source, clip, loop: true, source.Volume);
        }
    }

    private Voice? Start(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        var sounds = SoundsOf(clip);
        if (sounds is null)
        {
            return null;
        }

        // A loop falls back to a plain voice when the clip has no stream to give. Null means the
        // clip already has all its voices in use.
        var voice = (loop ? sounds.TakeStream() : null) ?? sounds.TakeVoice();
        if (voice is null)
        {
            return null;
        }

        voice.Source = source;
        voice.Start(volume, source.Pitch, loop, _paused);
        return voice;
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.FilePath, out var known))
        {
            return known;
        }

        ClipSounds? loaded = null;
        var samples = Raylib.LoadSound(clip.FilePath);
        if (Raylib.IsSoundValid(samples))
        {
            loaded = new ClipSounds(clip.FilePath, samples);
        }
        else
        {
            log.Write($"Sound \"{clip.ResourcePath}\" could not be loaded; it stays silent");
        }

        // Stored on failure as well, which is what keeps the log to one line per file.
        _clips[clip.FilePath] = loaded;
        return loaded;
    }

    private SourceVoices VoicesOf(AudioSource source)
    {
        if (_bySource.TryGetValue(source, out var voices))
        {
            return voices;
        }

        voices = _spare.Count > 0 ? _spare.Pop() : new SourceVoices();
        voices.Source = source;
        _bySource[source] = voices;
        _sounding.Add(voices);
        return voices;
    }

    /// <summary>Drops the source's entry once nothing of it sounds.</summary>
    private void Forget(SourceVoices voices)
    {
        // The null check keeps an entry already dropped from being pushed to the spares twice and
        // then shared by two sources.
        if (!voices.IsEmpty || voices.Source is null)
        {
            return;
        }

        _bySource.Remove(voices.Source);
        _sounding.Remove(voices);
        voices.Source = null;
        _spare.Push(voices);
    }

    private static void StopMain(SourceVoices voices)
    {
        if (voices.Main is { } main)
        {
            main.Clip.Give(main);
            voices.Main = null;
        }
    }

    private static void StopAll(SourceVoices voices)
    {
        StopMain(voices);
        foreach (var shot in voices.OneShots)
        {
            shot.Clip.Give(shot);
        }

        voices.OneShots.Clear();
    }

    private static void Pause(Voice voice, bool paused)
    {
        if (paused)
        {
            voice.Pause();
        }
        else
        {
            voice.Resume();
        }
    }
}
