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
        Assert.True(report.Frames > Kills, $"only {report.Frames} saves were made between the kills");
    }
}
