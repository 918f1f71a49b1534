/*
 * Starts the engine loop and three clicks together when the scene starts, then lets the frame
 * counter alone decide what happens. Each change gets at least one frame before it is reported:
 * the pause set at 10 is read at 12, the stop at 20 is read at 21. A run must therefore get past
 * frame 21 to log all three states.
 */
using Vantrilo.Desktop.Audio;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Fixture;

/// <summary>Drives the fixture's source through play, pause and stop and logs the state.</summary>
public sealed class AudioFixtureRunner : Component
{
    private AudioSource _source = null!;

    protected override void OnSceneStart()
    {
        _source = GetComponent<AudioSource>()!;
        _source.Volume = 0.6f;
        _source.Pitch = 1.2f;
        _source.Play();
        var click = Platform.Resources.Load<AudioClip>("Sounds/click");
        for (var i = 0; i < 3; i++)
        {
            _source.PlayOneShot(click, 0.5f);
        }
    }

    protected override void OnFrame()
    {
        switch (Time.FrameCount)
        {
            case 5:
                Report("playing");
                break;
            case 10:
                Platform.Audio.Paused = true;
                break;
            case 12:
                Report("paused");
                break;
            case 14:
                Platform.Audio.Paused = false;
                break;
            case 20:
                _source.Stop();
                break;
            case 21:
                Report("stopped");
                break;
        }
    }

    private void Report(string moment)
    {
        // Voice and file counts come only from the Raylib backend; otherwise the line ends in "no
        // device", while IsPlaying is still the source's own answer.
        var device = Platform.Audio.Backend is RaylibAudioBackend backend
            ? $"device voices={backend.PlayingVoices} files={backend.LoadedFiles}"
            : "no device";
        Log.Write($"{AudioFixture.StatePrefix}{moment}: source playing={_source.IsPlaying} {device}");
    }
}
