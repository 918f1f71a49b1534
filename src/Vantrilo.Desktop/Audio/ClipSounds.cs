using Raylib_cs;

namespace Vantrilo.Desktop.Audio;

/// <summary>
/// One sound file on the device: its samples loaded once, and the voices made from them, kept
/// for reuse when they end. A clip plays on at most <see cref="MaxVoices"/> voices at once; a
/// one-shot beyond that is dropped rather than cutting one short.
/// </summary>
internal sealed class ClipSounds(string file, Sound samples) : IDisposable
{
    public const int MaxVoices = 16;
    public const int MaxStreams = 8;

    private readonly Stack<Voice> _idle = new();
    private readonly Stack<Voice> _idleStreams = new();
    private readonly List<Voice> _all = [];
    private int _voices;
    private int _streams;

    public string File { get; } = file;

    /// <summary>A voice over the loaded samples, or null when the clip already plays on as many as it may.</summary>
    public Voice? TakeVoice()
    {
        if (_idle.TryPop(out var voice))
        {
            return voice;
        }

        if (_voices >= MaxVoices)
        {
            return null;
        }

        voice = new Voice(this, Raylib.LoadSoundAlias(samples), default, streamed: false);
        _voices++;
        _all.Add(voice);
        return voice;
    }

    /// <summary>A voice streaming the file (for gapless loops), or null when the file cannot be streamed or enough are open.</summary>
    public Voice? TakeStream()
    {
        if (_idleStreams.TryPop(out var voice))
        {
            return voice;
        }

        if (_streams >= MaxStreams)
        {
            return null;
        }

        var music = Raylib.LoadMusicStream(File);
        if (!Raylib.IsMusicValid(music))
        {
            return null;
        }

        voice = new Voice(this, default, music, streamed: true);
        _streams++;
        _all.Add(voice);
        return voice;
    }

    public void Give(Voice voice)
    {
        voice.Stop();
        (voice.Streamed ? _idleStreams : _idle).Push(voice);
    }

    public void Dispose()
    {
        // Aliases go before the samples they share.
        foreach (var voice in _all)
        {
            voice.Stop();
            voice.Unload();
        }

        _all.Clear();
        _idle.Clear();
        _idleStreams.Clear();
        Raylib.UnloadSound(samples);
    }
}
