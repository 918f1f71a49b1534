/*
 * Puts awkward things into the preferences folder and checks that PreferencesStore still opens
 * and, where it may, saves. Each test arranges the folder first, because the constructor does the
 * reading, the moving aside and the clearing up. Later saves are then checked through the files or
 * through another store on the folder. The cases cover special files, links, two stores at once
 * and leftover temporary files, and the last two tests count writes and log lines.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Services;

/// <summary>Whatever sits in the preferences folder, the game starts, and saving keeps working where it can.</summary>
public class PreferencesFolderTests
{
    /// <summary>
    /// A sound store with level 3, so a test can tell old contents from the other numbers it
    /// writes.
    /// </summary>
    private const string Store = "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":3}}}";

    private static (Log Log, MemoryLogSink Lines) NewLog()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        return (log, lines);
    }

    [Theory]
    [InlineData("a folder named preferences.json")]
    [InlineData("a FIFO named preferences.json")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a file larger than a store can be")]
    [InlineData("a link that loops")]
    public void Something_that_is_no_store_is_kept_aside_and_the_game_starts_fresh(string kind)
    {
        // The special files below are set up for Linux only. Elsewhere the case returns early and
        // counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.json");
        switch (kind)
        {
            case "a folder named preferences.json":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a FIFO named preferences.json":
                // Opening a FIFO to read normally blocks until someone writes to it, so a store
                // that simply opened the path would hang here.
                SpecialFiles.MakeFifo(path);
                break;
            case "a link to /dev/zero":
                // This device yields zero bytes without end, so reading until the end of the file
                // would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a file larger than a store can be":
                using (var big = File.Create(path))
                {
                    // One byte over the limit. Setting the length spares the test from writing
                    // that much data.
                    big.SetLength(PreferencesFiles.MaxFileBytes + 1);
                }

                break;
            default:
                // The two links point at each other, so following them never arrives at a file.
                File.CreateSymbolicLink(path, folder.File("loop"));
                File.CreateSymbolicLink(folder.File("loop"), path);
                break;
        }

        var (log, lines) = NewLog();
        var store = new PreferencesStore(folder.Path, log);

        Assert.True(store.Count == 0, kind);
        Assert.Contains("preferences.json.bad", Assert.Single(lines.Lines));
        // Path.Exists is true for folders, pipes and links with no target as well, where
        // File.Exists would deny the folder.
        Assert.True(Path.Exists(folder.File("preferences.json.bad")), kind);
        store.SetInt("level", 1);
        // Moving the obstacle aside has to free the name, or this save could not put a file there.
        Assert.True(store.Save(), kind);
        store.Close();
        Assert.Equal(1, new PreferencesStore(folder.Path, log).GetInt("level"));
        if (kind == "a folder named preferences.json")
        {
            // The folder was moved with its contents, not emptied or made anew.
            Assert.Equal("kept", File.ReadAllText(folder.File("preferences.json.bad/inside")));
        }
    }

    [Fact]
    public void A_folder_under_a_kept_name_is_passed_over_and_the_damaged_file_still_kept()
    {
        using var folder = new TemporaryFolder();
        // The first kept name is taken by a folder, which stays where it is, so the damaged file
        // goes to the next name, .bad.1.
        Directory.CreateDirectory(folder.File("preferences.json.bad"));
        File.WriteAllText(folder.File("preferences.json"), "damaged");

        var store = new PreferencesStore(folder.Path, NewLog().Log);

        Assert.Equal(0, store.Count);
        Assert.Equal("damaged", File.ReadAllText(folder.File("preferences.json.bad.1")));
        Assert.True(Directory.Exists(folder.File("preferences.json.bad")));
    }

    [Fact]
    public void A_folder_where_the_old_temporary_file_went_does_not_stop_saving()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("preferences.json.tmp"));
        var store = new PreferencesStore(folder.Path, NewLog().Log);
        store.SetInt("level", 2);

        // Two saves are made because the first creates preferences.json and the second has to
        // replace it. Neither may depend on the blocked temporary name.
        Assert.True(store.Save());
        store.SetInt("level", 3);
        Assert.True(store.Save());
    }

    [Fact]
    public void A_linked_store_is_written_through_the_link()
    {
        using var folder = new TemporaryFolder();
        var real = Directory.CreateDirectory(folder.File("synced")).FullName;
        File.WriteAllText(Path.Combine(real, "prefs.json"), Store);
        File.CreateSymbolicLink(folder.File("preferences.json"), Path.Combine(real, "prefs.json"));
        var store = new PreferencesStore(folder.Path, NewLog().Log);
        Assert.Equal(3, store.GetInt("level"));

        store.SetInt("level", 4);
        Assert.True(store.Save());

        // LinkTarget is null for an ordinary file, so this shows that the save did not put a plain
        // file in place of the link.
        Assert.NotNull(new FileInfo(folder.File("preferences.json")).LinkTarget);
        Assert.Contains("\"value\": 4", File.ReadAllText(Path.Combine(real, "prefs.json")));
        // The folder of the real file is searched, where a temporary file left beside the link's
        // target would show.
        Assert.Empty(Directory.GetFiles(real, "*.tmp"));
    }

    [Fact]
    public void A_damaged_linked_store_is_kept_aside_and_the_link_kept_and_written_through()
    {
        using var folder = new TemporaryFolder();
        var real = folder.File("prefs.json");
        File.WriteAllText(real, "{\"version\":1,\"entr");
        File.CreateSymbolicLink(folder.File("preferences.json"), real);
        var (log, lines) = NewLog();

        var store = new PreferencesStore(folder.Path, log);

        Assert.Single(lines.Lines);
        Assert.Equal("{\"version\":1,\"entr", File.ReadAllText(folder.File("preferences.json.bad")));
        // Moving the link itself aside would also make the damaged text readable under the kept
        // name. The link must therefore still be at the old name.
        Assert.NotNull(new FileInfo(folder.File("preferences.json")).LinkTarget);
        store.SetInt("level", 2);
        // There is no Save before this: Close writes the unsaved value, and through the link into
        // the real file.
        store.Close();
        Assert.Contains("\"value\": 2", File.ReadAllText(real));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_reads_but_never_writes_until_the_first_lets_go()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("preferences.json"), Store);
        // The first store opened holds the folder until its Close, so the order of these two
        // constructors decides which one may write.
        var first = new PreferencesStore(folder.Path, NewLog().Log);
        var (log, lines) = NewLog();
        var second = new PreferencesStore(folder.Path, log);

        Assert.Equal(3, second.GetInt("level"));
        Assert.Contains("in use by another copy", Assert.Single(lines.Lines));
        second.SetInt("level", 1);
        Assert.False(second.Save());
        first.SetInt("level", 5);
        Assert.True(first.Save());
        // The second store still has level 1 unsaved. Closing it must not write that over the 5
        // just saved by the first, which the next line confirms.
        second.Close();
        Assert.Equal(5, new PreferencesStore(folder.Path, new Log()).GetInt("level"));

        first.Close();
        // With the first store closed, a newly opened one gets the right to write.
        var third = new PreferencesStore(folder.Path, new Log());
        third.SetInt("level", 6);
        Assert.True(third.Save());
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_and_never_read()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("preferences.json"), Store);
        File.WriteAllText(folder.File("preferences.json.4242-0badc0de.tmp"), string.Empty);
        // This leftover is a complete, valid store, so reading it by mistake would show as level 9
        // instead of 3.
        File.WriteAllText(folder.File("preferences.json.tmp"), "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":9}}}");

        var store = new PreferencesStore(folder.Path, NewLog().Log);

        Assert.Equal(3, store.GetInt("level"));
        Assert.False(File.Exists(folder.File("preferences.json.4242-0badc0de.tmp")));
    }

    [Fact]
    public void A_save_with_nothing_changed_writes_nothing()
    {
        using var folder = new TemporaryFolder();
        var store = new PreferencesStore(folder.Path, NewLog().Log);
        var writes = 0;
        // The hook runs once for each write that gets as far as replacing the file, which makes it
        // a counter of real writes.
        store.BeforeReplace = () => writes++;

        store.SetFloat("BestTime1", 42.5f);
        store.Save();
        for (var pass = 0; pass < 60; pass++)
        {
            // As a dialog does in each GUI pass: the same value stored and saved again.
            store.SetFloat("BestTime1", 42.5f);
            store.Save();
        }

        // NaN is not equal to itself under ==, so a plain comparison would see a change each time.
        // The store must treat the second NaN as unchanged.
        store.SetFloat("BestTime1", float.NaN);
        store.Save();
        store.SetFloat("BestTime1", float.NaN);
        store.Save();
        // One write for 42.5 and one for the first NaN. The sixty repeats and the second NaN add
        // none.
        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_save_that_keeps_failing_says_so_once()
    {
        using var folder = new TemporaryFolder();
        var (log, lines) = NewLog();
        var store = new PreferencesStore(folder.Path, log) { BeforeReplace = () => throw new IOException("disk full") };
        for (var pass = 0; pass < 10; pass++)
        {
            // A new value each time gives every pass something to write, so all ten saves really
            // try and fail, yet only one line is logged.
            store.SetInt("level", pass);
            Assert.False(store.Save());
        }

        Assert.Single(lines.Lines);
        // A failed save also has to remove the temporary file it had begun.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
