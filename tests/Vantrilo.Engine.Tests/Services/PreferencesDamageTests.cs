/*
 * Feeds hand-written file contents to PreferencesStore and checks what is rescued, what is logged
 * and which copy is kept aside. Bytes turns a readable string into raw file bytes, and Open writes
 * them as preferences.json before constructing the store, which does its reading and repair in the
 * constructor. The cases run from sound files in unusual spellings, through single bad entries and
 * broken JSON, to repeated damage and a file of a newer version.
 */
using System.Text;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Services;

/// <summary>A damaged store costs only what is damaged: every entry that reads cleanly stays.</summary>
public class PreferencesDamageTests
{
    /// <summary>
    /// One sound entry, without braces or commas around it, so that cases can join it to others. It
    /// stands after the entry under test, and so also shows that reading went on past that entry.
    /// </summary>
    private const string Good = "\"PlayerCar\":{\"type\":\"string\",\"value\":\"Bomber1\"}";

    /// <summary>UTF-8 text where <c>&lt;xx&gt;</c> stands for the raw byte xx.</summary>
    private static byte[] Bytes(string text)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            // For <EF> the digits sit at i + 1 and i + 2 and the closing bracket at i + 3. A <
            // without a > in that place is taken as ordinary text.
            if (text[i] == '<' && i + 3 < text.Length && text[i + 3] == '>')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                // Three steps here and one from the loop pass over all four characters of the
                // mark.
                i += 3;
            }
            else
            {
                // Encoding one char at a time is right for the ASCII used here. A surrogate pair
                // would be split, and each half would turn into a replacement character.
                bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
            }
        }

        return [.. bytes];
    }

    private static (PreferencesStore Store, List<string> Lines) Open(TemporaryFolder folder, byte[] content)
    {
        File.WriteAllBytes(folder.File("preferences.json"), content);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        // The lines are copied once the constructor has run, so the list holds what opening the
        // file logged and nothing from later saves.
        return (new PreferencesStore(folder.Path, log), [.. lines.Lines]);
    }

    /// <summary>
    /// Numbers count by value, not by spelling: 2.0 is the int 2 and 2e3 is 2000. Unknown members
    /// such as saved and note are skipped without being taken for damage.
    /// </summary>
    [Theory]
    [InlineData("bom", "<EF><BB><BF>{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":2}," + Good + "}}", 2)]
    [InlineData("whole number with a fraction", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":2.0}," + Good + "}}", 2)]
    [InlineData("whole number with an exponent", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":2e3}," + Good + "}}", 2000)]
    [InlineData("parts a later game may add", "{\"version\":1,\"saved\":\"today\",\"entries\":{\"level\":{\"type\":\"int\",\"value\":-2,\"note\":[1]}," + Good + "}}", -2)]
    [InlineData("utf-16 from an editor", "utf16", 2)]
    public void Files_that_are_sound_in_another_spelling_read_without_a_word(string kind, string content, int level)
    {
        using var folder = new TemporaryFolder();
        // Encoding.Unicode.GetBytes adds no byte order mark, so FF FE is put in front by hand. The
        // word utf16 in the case data only selects this branch.
        var bytes = content == "utf16"
            ? [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":2}," + Good + "}}")]
            : Bytes(content);
        var (store, lines) = Open(folder, bytes);

        Assert.True(level == store.GetInt("level"), kind);
        Assert.Equal("Bomber1", store.GetString("PlayerCar"));
        Assert.Empty(lines);
        Assert.False(File.Exists(folder.File("preferences.json.bad")));
        // A sound file in another spelling is not marked for rewriting just because it was read.
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Each case spoils one entry in its own way. 2147483648 is one more than int.MaxValue, and
    /// 1e39 is beyond the largest float, about 3.4e38. Two values inside one entry drop it, whereas
    /// a whole key written twice, tested further down, keeps the last one.
    /// </summary>
    [Theory]
    [InlineData("int past the range", "\"level\":{\"type\":\"int\",\"value\":2147483648}")]
    [InlineData("int with a fraction", "\"level\":{\"type\":\"int\",\"value\":1.5}")]
    [InlineData("float past the range", "\"level\":{\"type\":\"float\",\"value\":1e39}")]
    [InlineData("invalid utf-8 in a value", "\"level\":{\"type\":\"string\",\"value\":\"Bomb<E5>r1\"}")]
    [InlineData("invalid utf-8 in a key", "\"lev<C5>l\":{\"type\":\"int\",\"value\":2}")]
    [InlineData("invalid utf-8 in a type", "\"level\":{\"type\":\"i<EE>t\",\"value\":2}")]
    [InlineData("an escaped lone surrogate", "\"level\":{\"type\":\"string\",\"value\":\"\\ud800\"}")]
    [InlineData("a type that is not a string", "\"level\":{\"type\":1,\"value\":2}")]
    [InlineData("an unknown type", "\"level\":{\"type\":\"bool\",\"value\":true}")]
    [InlineData("a value of another type", "\"level\":{\"type\":\"int\",\"value\":\"two\"}")]
    [InlineData("no value", "\"level\":{\"type\":\"int\"}")]
    [InlineData("not an object", "\"level\":2")]
    [InlineData("two values", "\"level\":{\"type\":\"int\",\"value\":2,\"value\":3}")]
    public void A_bad_entry_is_dropped_the_rest_kept_and_the_whole_file_kept_aside(string kind, string bad)
    {
        using var folder = new TemporaryFolder();
        // The bad entry stands between two sound ones, so the store must keep what came before it
        // and also find its way to what follows.
        var content = Bytes("{\"version\":1,\"entries\":{\"HighestCar\":{\"type\":\"int\",\"value\":3}," + bad + "," + Good + "}}");
        var (store, lines) = Open(folder, content);

        // Reading level as 0 is not proof enough, since an entry kept under another type or a
        // garbled key would give 0 as well. The count of 2 shows that it is gone.
        Assert.True((3, "Bomber1", 0, 2) == (store.GetInt("HighestCar"), store.GetString("PlayerCar"), store.GetInt("level"), store.Count), kind);
        Assert.Equal(content, File.ReadAllBytes(folder.File("preferences.json.bad")));
        var line = Assert.Single(lines);
        Assert.Contains("1 entry dropped", line);
        Assert.Contains("preferences.json.bad", line);

        // The sound entries were written back at once: the next start reads clean.
        var log = new Log();
        var later = new MemoryLogSink();
        log.Attach(later);
        // The store must let go of the folder first. A second store on a folder in use logs a line
        // of its own, which would break the check for an empty log.
        store.Close();
        var again = new PreferencesStore(folder.Path, log);
        Assert.Equal((3, "Bomber1"), (again.GetInt("HighestCar"), again.GetString("PlayerCar")));
        Assert.Empty(later.Lines);
    }

    /// <summary>
    /// Every case leaves level at 4, and the last number is how many entries survive. In the number
    /// cut short, 12 might be the start of a longer number, so TOTALCOINS is dropped and 1 remains.
    /// With two breaks, a and b are lost while level and c stay, giving 2. Two entries objects are
    /// merged, and of a repeated key the later value wins.
    /// </summary>
    [Theory]
    [InlineData("a cut inside the second entry", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":4},\"PlayerCar\":{\"type\":\"string\",\"val", 1)]
    [InlineData("a cut inside a number", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":4},\"TOTALCOINS\":{\"type\":\"int\",\"value\":12", 1)]
    [InlineData("a value that breaks the JSON, entries after it", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":4},\"x\":{\"type\":\"int\",\"value\":-},\"PlayerCar\":{\"type\":\"string\",\"value\":\"Bomber1\"}}}", 2)]
    [InlineData("two breaks, entries after each", "{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":[}, \"level\":{\"type\":\"int\",\"value\":4},\"b\":{\"ty\u0001pe\"},\n \"c\":{\"type\":\"int\",\"value\":1}}}", 2)]
    [InlineData("two entries objects", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":4}},\"entries\":{\"PlayerCar\":{\"type\":\"string\",\"value\":\"Bomber1\"}}}", 2)]
    [InlineData("a key written twice", "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":1},\"level\":{\"type\":\"int\",\"value\":4}}}", 1)]
    [InlineData("no version", "{\"entries\":{\"level\":{\"type\":\"int\",\"value\":4}}}", 1)]
    [InlineData("a version that is no number", "{\"version\":\"one\",\"entries\":{\"level\":{\"type\":\"int\",\"value\":4}}}", 1)]
    public void A_damaged_file_keeps_what_it_can_and_is_kept_aside_with_one_line(string kind, string content, int count)
    {
        using var folder = new TemporaryFolder();
        var (store, lines) = Open(folder, Bytes(content));

        Assert.True((4, count) == (store.GetInt("level"), store.Count), kind);
        // The copy is the file as it was found, including the parts that could not be read.
        Assert.Equal(content, File.ReadAllText(folder.File("preferences.json.bad")));
        Assert.Single(lines);
    }

    [Fact]
    public void Each_damaged_file_is_kept_the_older_ones_numbered_and_only_a_few()
    {
        using var folder = new TemporaryFolder();
        for (var n = 1; n <= PreferencesFiles.KeptFiles + 2; n++)
        {
            // Closing frees the folder, so the next round opens it as the only copy and may move
            // files about.
            Open(folder, Bytes("damaged " + n)).Store.Close();
        }

        // The file without a number is the newest and each higher number is one older. With four
        // kept files there are six rounds: the plain name holds damaged 6, .1 holds 5 and .3 holds
        // 3, while 1 and 2 are gone.
        var newest = PreferencesFiles.KeptFiles + 2;
        Assert.Equal("damaged " + newest, File.ReadAllText(folder.File("preferences.json.bad")));
        Assert.Equal("damaged " + (newest - 1), File.ReadAllText(folder.File("preferences.json.bad.1")));
        // Slot n holds newest - n, so pairing newest - 3 with the last slot fits a KeptFiles of 4.
        // If that constant changes, this line must change too.
        Assert.Equal("damaged " + (newest - 3), File.ReadAllText(folder.File($"preferences.json.bad.{PreferencesFiles.KeptFiles - 1}")));
        Assert.Equal(PreferencesFiles.KeptFiles, Directory.GetFiles(folder.Path, "preferences.json.bad*").Length);
    }

    [Fact]
    public void A_file_from_a_newer_game_is_read_but_never_written_over()
    {
        using var folder = new TemporaryFolder();
        // The colour type would count as damage in a version 1 file. Under version 2 it is
        // expected, so nothing is kept aside and the only line logged is about the version.
        var content = Bytes("{\"version\":2,\"entries\":{\"level\":{\"type\":\"int\",\"value\":5},\"Skin\":{\"type\":\"colour\",\"value\":\"#fff\"}}}");
        var (store, lines) = Open(folder, content);

        Assert.Equal(5, store.GetInt("level"));
        Assert.Contains("newer version", Assert.Single(lines));
        store.SetInt("level", 6);
        Assert.False(store.Save());
        // Close writes unsaved values in other cases, so it too has to leave this file alone, and
        // the bytes are compared only afterwards.
        store.Close();
        Assert.Equal(content, File.ReadAllBytes(folder.File("preferences.json")));
        Assert.Empty(Directory.GetFiles(folder.Path, "preferences.json.bad*"));
    }
}
