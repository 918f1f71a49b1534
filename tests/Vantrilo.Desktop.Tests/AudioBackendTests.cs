using Vantrilo.Desktop.Audio;
using Vantrilo.Desktop.Fixture;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// Sound in a real window run: a looping source with overlapping one-shots, the global pause and a
/// stop. Without a sound device the game stays silent and says so once; with one (ALSA's null
/// device stands in for a sound card where the machine has ALSA) the device plays and stops it.
/// </summary>
public sealed class AudioBackendTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_plays_pauses_and_stops_with_or_without_a_device(bool nullDevice)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var log = folder.File("log.txt");
        var environment = new Dictionary<string, string>();
        if (nullDevice)
        {
            var config = folder.File("asound.conf");
            File.WriteAllText(config, "pcm.!default { type null }\n");
            environment["ALSA_CONFIG_PATH"] = config;
        }

        var run = ProgramRun.Fixture(["--scene", AudioFixture.Name, "--frames", "25", "--log", log], environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("ALSA lib", run.Errors, StringComparison.Ordinal);
        var lines = File.ReadAllLines(log);
        var states = lines.Where(l => l.StartsWith(AudioFixture.StatePrefix, StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, states.Length);
        var silent = lines.Count(l => l == AudioDeviceModule.NoDeviceLine);
        Skip.If(nullDevice && silent == 1, "ALSA's null device did not open on this machine (no ALSA), so there is no device to play through");
        if (silent == 1)
        {
            // No device: the model runs on as headless, and nothing is heard.
            Assert.Equal(
                [
                    AudioFixture.StatePrefix + "playing: source playing=True no device",
                    AudioFixture.StatePrefix + "paused: source playing=True no device",
                    AudioFixture.StatePrefix + "stopped: source playing=False no device",
                ],
                states);
            return;
        }

        // A device: the loop sounds on (the one-shots may be over already), a paused voice is kept,
        // the stop ends them all; the loop and the three clicks loaded two files.
        Assert.Equal(0, silent);
        Assert.Matches(@"playing: source playing=True device voices=[1-4] files=2$", states[0]);
        Assert.Matches(@"paused: source playing=True device voices=[1-4] files=2$", states[1]);
        Assert.EndsWith("stopped: source playing=False device voices=0 files=2", states[2], StringComparison.Ordinal);
    }
}
