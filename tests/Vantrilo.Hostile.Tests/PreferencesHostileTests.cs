/*
 * Tests the preferences store against damaged files, a saving process that is killed, and a second
 * store opened on a folder already in use. The first two tests hand the work to a corpus or kill
 * run and check its report. The third drives a real child process and plays the second copy
 * itself.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Hostile.Tests;

public class PreferencesHostileTests
{
    /// <summary>Kills of the saving child here; the command runs 1,000 by default.</summary>
    private const int Kills = 150;

    [Fact]
    public void Every_damaged_file_of_the_corpus_starts_cleanly_with_what_could_be_kept()
    {
        var report = PreferencesCorpus.Run(step: 1, seed: 1);

        Assert.True(report.Passed, report.Summary());
    }

    [Fact]
    public void A_saving_process_killed_at_random_moments_leaves_its_last_or_its_next_save_whole()
    {
        var report = KillTest.Run(Kills, seed: 1);

        Assert.True(report.Passed, report.Summary());
        Assert.Equal(Kills, report.Cases);
        // The kill run puts the last known save number in Frames, so above 150 the child averaged
        // more than one save per kill.
        Assert.True(report.Frames > Kills, $"only {report.Frames} saves were made between the kills");
    }

    [Fact]
    public void A_second_copy_of_the_game_reads_the_folder_says_so_once_and_never_writes_over_the_first()
    {
        var folder = Directory.CreateTempSubdirectory("vantrilo-two-copies-").FullName;
        using var first = KillTest.StartSaver(folder, background: false);
        try
        {
            // ReadLine blocks until the child speaks, so after these two lines it has started and
            // reported a save, and the counter read below must be above 0.
            Assert.StartsWith("ready", first.StandardOutput.ReadLine());
            Assert.StartsWith("saved", first.StandardOutput.ReadLine());

            var log = new Log();
            var lines = new MemoryLogSink();
            log.Attach(lines);
            var second = new PreferencesStore(folder, log);
            Assert.True(second.GetInt(SaveLoop.CounterKey) > 0);
            Assert.Contains("in use by another copy", Assert.Single(lines.Lines));
            second.SetInt(SaveLoop.CounterKey, -1);
            Assert.False(second.Save());
            second.Close();

            // The third store may open only once the first process is gone, hence the wait after
            // the kill.
            first.Kill();
            first.WaitForExit();
            var after = new PreferencesStore(folder, new Log());
            Assert.Null(SaveLoop.Problem(after, after.GetInt(SaveLoop.CounterKey)));
            after.SetString("hostile", "written by the copy that came second");
            Assert.True(after.Save());
            after.Close();
            Assert.Equal("written by the copy that came second", new PreferencesStore(folder, new Log()).GetString("hostile"));
        }
        finally
        {
            if (!first.HasExited)
            {
                first.Kill();
                first.WaitForExit();
            }

            Directory.Delete(folder, recursive: true);
        }
    }
}
