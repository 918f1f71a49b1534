/*
 * Exercises PreferencesStore with WritesInBackground on, where Save returns before the file is in
 * place. The BeforeReplace hook holds up or breaks a write just before it replaces the file, and
 * Flush or Close then waits for the outcome. What reached the disk is judged by opening a second
 * store on the same folder.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Services;

/// <summary>Saves written off the frame: the game hands over a snapshot and goes on; the exit waits for the disk.</summary>
public class PreferencesBackgroundTests
{
    /// <summary>Only there so a save that wrongly blocks fails instead of hanging the run.</summary>
    private static readonly TimeSpan Stuck = TimeSpan.FromSeconds(30);

    private static (PreferencesStore Store, MemoryLogSink Lines) NewStore(TemporaryFolder folder)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        return (new PreferencesStore(folder.Path, log) { WritesInBackground = true }, lines);
    }

    [Fact]
    public void A_save_returns_while_the_disk_is_busy_and_closing_waits_for_it()
    {
        using var folder = new TemporaryFolder();
        var (store, _) = NewStore(folder);
        using var disk = new ManualResetEventSlim();
        // Were this hook to run on the calling thread, nobody could set the event: the wait would
        // time out, the exception would fail the save and the assertion on Save would catch it.
        store.BeforeReplace = () =>
        {
            if (!disk.Wait(Stuck))
            {
                throw new IOException("the save ran on the game thread");
            }
        };

        store.SetFloat("BestTime1", 42.5f);
        Assert.True(store.Save());
        Assert.False(File.Exists(folder.File("preferences.json")));

        // The event must be set before Close, because Close waits for the write that is waiting
        // for the event.
        disk.Set();
        store.Close();
        Assert.Equal(42.5f, new PreferencesStore(folder.Path, new Log()).GetFloat("BestTime1"));
    }

    [Fact]
    public void Saves_land_in_order_and_the_last_one_is_what_stays()
    {
        using var folder = new TemporaryFolder();
        var (store, lines) = NewStore(folder);
        // Both keys change together before each save, so the final pair 200 and Bomber200 also
        // shows that the last snapshot landed whole.
        for (var i = 1; i <= 200; i++)
        {
            store.SetInt("level", i);
            store.SetString("PlayerCar", "Bomber" + i);
            store.Save();
        }

        Assert.True(store.Flush());
        store.Close();
        var reread = new PreferencesStore(folder.Path, new Log());
        Assert.Equal((200, "Bomber200"), (reread.GetInt("level"), reread.GetString("PlayerCar")));
        Assert.Empty(lines.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_write_that_failed_is_said_on_the_game_thread_and_tried_again_at_the_next_save()
    {
        using var folder = new TemporaryFolder();
        var (store, lines) = NewStore(folder);
        store.BeforeReplace = () => throw new IOException("disk full");
        store.SetInt("level", 3);
        // The result is not checked here, since the write fails later on another thread. Flush
        // below is what reports it.
        store.Save();

        Assert.False(store.Flush());
        Assert.Contains("disk full", Assert.Single(lines.Lines));
        // The failed write leaves the store dirty again, so the later Save has something to write
        // although no value is set in between.
        Assert.True(store.IsDirty);

        store.BeforeReplace = null;
        store.Save();
        store.Close();
        Assert.Equal(3, new PreferencesStore(folder.Path, new Log()).GetInt("level"));
        // Still the one line from the failure: the successful retry adds none.
        Assert.Single(lines.Lines);
    }
}
