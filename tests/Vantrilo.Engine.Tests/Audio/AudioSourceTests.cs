/*
 * Tests the playback state an AudioSource keeps for itself and the calls it passes on to the audio
 * backend. SceneWithSource gives a running scene with one source; the tests then set properties,
 * advance frames and check the source. The first test uses the silent backend, which shows that
 * position and end of playback are counted by frames and not reported by a device. The others put
 * in a RecordingAudioBackend and compare its list of calls, in order.
 */
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Tests.Gui;

namespace Vantrilo.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Engine = new("Sounds/engine", "engine.wav", 1f);
    private static readonly AudioClip Click = new("Sounds/click", "click.wav", 0.25f);

    [Fact]
    public void Sources_keep_their_state_with_the_silent_backend()
    {
        var (world, source) = SceneWithSource();
        Assert.IsType<SilentAudioBackend>(world.Platform.Audio.Backend);

        source.Clip = Engine;
        // Out-of-range settings are corrected when read back: a volume of 1.7 becomes 1, and a
        // pitch that is not a number becomes 1.
        source.Volume = 1.7f;
        source.Pitch = float.NaN;
        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Click);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.OneShotCount);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, source.Pitch);

        world.Frame(30); // half a second: the clicks are over, the engine is not
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackPosition, 2);

        // With the 30 frames before, 61 have run, just past the end of the one-second clip.
        world.Frame(31);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        // At this pitch the 90 frames below, 1.5 seconds, play three seconds of sound, so a clip
        // that did not loop would have ended.
        source.Pitch = 2f;
        source.Play();
        world.Frame(90); // three seconds at double speed: six passes of a looping clip
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Platform.Audio.PlayingSources);
    }

    [Fact]
    public void The_global_pause_holds_playback_without_stopping_it()
    {
        var (world, source) = SceneWithSource();
        var backend = new RecordingAudioBackend();
        world.Platform.Audio.Backend = backend;
        source.Clip = Engine;
        source.Play();
        world.Frame(30);

        world.Platform.Audio.Paused = true;
        // Two seconds would be enough to finish the clip, so a position still at 0.5 shows that
        // the pause holds the clock.
        world.Frame(120);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackPosition, 2);

        // Starting a sound while paused leaves it waiting too.
        source.PlayOneShot(Click);
        world.Frame(60);
        Assert.Equal(1, source.OneShotCount);

        world.Platform.Audio.Paused = false;
        world.Frame(31);
        Assert.False(source.IsPlaying);
        // The first entry comes from installing the backend, which is told the pause state at
        // once. The engine clip ends by itself after the pause, and that sends no stop.
        Assert.Equal(["paused False", "play engine", "paused True", "oneshot click 1", "paused False"], backend.Calls);
    }

    [Fact]
    public void A_disabled_source_is_silent_and_play_on_enable_starts_it()
    {
        var (world, source) = SceneWithSource();
        var backend = new RecordingAudioBackend();
        world.Platform.Audio.Backend = backend;
        source.Clip = Engine;
        // The source is already enabled here, so nothing starts yet; it takes the switch from
        // disabled to enabled below.
        source.PlayOnEnable = true;
        source.Volume = 0.5f;

        source.Enabled = false;
        source.Play();
        source.Play();
        Assert.False(source.IsPlaying);
        // Two refused plays leave a single line: the warning is not repeated.
        Assert.Single(world.Log.Lines, l => l.Contains("cannot play", StringComparison.Ordinal));

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Click, 0.5f);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // The one-shot reaches the backend with both volumes multiplied: 0.5 * 0.5 = 0.25.
        // Disabling the idle source earlier sent no stop; switching off its object while it plays
        // does.
        Assert.Equal(["paused False", "volume 0.5", "play engine", "oneshot click 0.25", "stop"], backend.Calls);
    }

    private static (PresentationHarness World, AudioSource Source) SceneWithSource()
    {
        // Filled in by the scene builder; the frame below makes sure the scene is running before a
        // test uses the source.
        AudioSource source = null!;
        var world = new PresentationHarness(scene => source = scene.Create("Speaker").AddComponent<AudioSource>());
        world.Frame();
        return (world, source);
    }
}
