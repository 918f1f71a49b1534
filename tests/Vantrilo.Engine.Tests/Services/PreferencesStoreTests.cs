/*
 * Covers the basic contract of PreferencesStore: typed lookup, the JSON written to disk, and what
 * happens when a file is missing, bad or impossible to write. Most tests save through one store
 * and open a second on the same folder, so that values are proved to come from disk and not from
 * memory. The last test goes through Platform, whose Close has to save its store.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Services;

public class PreferencesStoreTests
{
    private static (Log Log, MemoryLogSink Lines) NewLog()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        return (log, lines);
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_default()
    {
        // Given only a log and no folder, the store works in memory, which is enough for testing
        // lookups.
        var store = new PreferencesStore(NewLog().Log);
        store.SetInt("level", 3);
        store.SetString("PlayerCar", "Bomber2");
        store.SetFloat("TotalCoins", 12.5f);

        Assert.Equal(3, store.GetInt("level"));
        // Keys are case-sensitive, so Level is a missing key and gives 0.
        Assert.Equal(0, store.GetInt("Level"));
        // Types are not converted: the int 3 under this key reads as 0 for a float and as empty
        // text for a string.
        Assert.Equal(0f, store.GetFloat("level"));
        Assert.Equal(string.Empty, store.GetString("level"));
        Assert.Equal(0, store.GetInt("PlayerCar"));
        Assert.Equal(12.5f, store.GetFloat("TotalCoins"));
        Assert.Equal("Bomber2", store.GetString("PlayerCar"));
        Assert.Equal(string.Empty, store.GetString("missing"));
    }

    [Fact]
    public void A_saved_store_reads_back_with_its_types_in_the_documented_shape()
    {
        using var folder = new TemporaryFolder();
        var (log, _) = NewLog();
        var store = new PreferencesStore(folder.Path, log);
        store.SetInt("level", 2);
        store.SetString("PlayerCar", "Bomber1");
        store.SetFloat("Experience", 22.5f);
        // The lowest int checks that the sign and the full range survive the trip through JSON.
        store.SetInt("TOTALCOINS", int.MinValue);
        Assert.True(store.Save());

        var text = File.ReadAllText(folder.File("preferences.json"));
        Assert.Contains("\"version\": 1", text);
        // The text is compared with its two-space steps and bare line feeds, so a change of
        // indentation or line endings in the written file fails here.
        Assert.Contains("\"level\": {\n      \"type\": \"int\",\n      \"value\": 2\n    }", text);

        var again = new PreferencesStore(folder.Path, log);
        Assert.Equal(2, again.GetInt("level"));
        Assert.Equal("Bomber1", again.GetString("PlayerCar"));
        Assert.Equal(22.5f, again.GetFloat("Experience"));
        Assert.Equal(int.MinValue, again.GetInt("TOTALCOINS"));
        // Loading fills the store without marking it as changed.
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void A_save_interrupted_between_write_and_rename_leaves_the_old_file_readable()
    {
        using var folder = new TemporaryFolder();
        var (log, _) = NewLog();
        var store = new PreferencesStore(folder.Path, log);
        store.SetInt("UnlockedLevel", 3);
        store.Save();

        store.SetInt("UnlockedLevel", 4);
        // The hook runs after the new contents are written but before they take the old file's
        // place, so throwing here stands for a stop between the two steps.
        store.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(store.Save());

        var reread = new PreferencesStore(folder.Path, log);
        Assert.Equal(3, reread.GetInt("UnlockedLevel"));
        // The failed save takes nothing back in memory: the running store keeps 4 while the disk
        // still has 3.
        Assert.Equal(4, store.GetInt("UnlockedLevel"));
        Assert.False(File.Exists(folder.File("preferences.json.tmp")));
    }

    /// <summary>
    /// None of these holds a single complete entry: an empty file, a cut one, plain text, a wrong
    /// root, no entries, and entries that are an array. Nothing can be rescued, so the store starts
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"va")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    public void A_bad_file_starts_an_empty_store_is_kept_aside_and_logged_once(string content)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("preferences.json"), content);
        var (log, lines) = NewLog();

        var store = new PreferencesStore(folder.Path, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(content, File.ReadAllText(folder.File("preferences.json.bad")));
        // With no entry to write back, the file is moved away and the name stays free until the
        // next save.
        Assert.False(File.Exists(folder.File("preferences.json")));
        Assert.Single(lines.Lines);
        Assert.Contains("preferences.json.bad", lines.Lines.First());

        store.SetInt("level", 1);
        store.Save();
        Assert.Equal(1, new PreferencesStore(folder.Path, log).GetInt("level"));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_word()
    {
        using var folder = new TemporaryFolder();
        var (log, lines) = NewLog();
        // Not even the folder exists yet, as on a first start, and that is no reason for a log
        // line.
        var store = new PreferencesStore(System.IO.Path.Combine(folder.Path, "new"), log);
        Assert.Equal(0, store.Count);
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_its_values_and_says_so()
    {
        using var folder = new TemporaryFolder();
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var (log, lines) = NewLog();
        // The path runs through an ordinary file, so the folder cannot be created. The constructor
        // must still return a usable store.
        var store = new PreferencesStore(System.IO.Path.Combine(blocker, "prefs"), log);
        store.SetInt("sound", 1);

        Assert.False(store.Save());
        Assert.Equal(1, store.GetInt("sound"));
        // Opening and the failed save together give just one line.
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void Closing_the_platform_writes_unsaved_values()
    {
        using var folder = new TemporaryFolder();
        var platform = new Platform(TestPlatform.Options(preferencesFolder: folder.Path));
        platform.Store.SetInt("TOTALCOINS", 200);
        // Save is never called here, so the 200 can reach the disk only through Close.
        platform.Close();

        Assert.Equal(200, new PreferencesStore(folder.Path, new Log()).GetInt("TOTALCOINS"));
    }
}
