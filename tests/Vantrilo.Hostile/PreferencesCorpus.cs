/*
 * Takes the text of one good preferences store, damages it in many ways and starts a store on each
 * result in a temporary folder. Run makes the cases and gives each a function that says which
 * entries must survive. Check lays out the folder, and CheckOne opens the store, asks that
 * function, saves and opens the folder again. Problems travel back as strings, null meaning none,
 * and Check records them as failures in the one shared report. The positions from EntryEnds tell
 * which entries lie before a damage, so they hold only for the text they were measured in.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Hostile;

/// <summary>
/// Damaged preference files by the hundred: cuts every few bytes, bit flips, wrong types, odd
/// encodings and odd kinds of file under the store's name. Each must start the store without an
/// escaping exception or a hang, keep what could be kept (every entry that lies whole before the
/// damage), keep the damaged file aside when it said so, and leave a folder the next start reads
/// clean after one save.
/// </summary>
public static class PreferencesCorpus
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    /// <summary>Runs the corpus: a cut or a flip every <paramref name="step"/> bytes.</summary>
    public static HostileReport Run(int step, int seed, TextWriter? progress = null)
    {
        var report = new HostileReport("preferences corpus");
        var random = new Random(seed);
        var original = Original();
        var bytes = Encoding.UTF8.GetBytes(original.ToString());
        var closes = EntryEnds(bytes, original);
        var expected = Entries(original);

        for (var cut = 0; cut < bytes.Length; cut += step)
        {
            // A cut keeps the bytes below its index, and closes holds the index of the closing
            // brace. An entry that closes at byte 120 is whole in a cut at 121, but not in one at
            // 120.
            var kept = expected.Where(e => closes[e.Key] < cut).ToDictionary();
            Check(report, $"cut at byte {cut}", bytes[..cut], store => MustHold(store, kept, allowOthers: false));
        }

        for (var at = 0; at < bytes.Length; at += step)
        {
            var flipped = (byte[])bytes.Clone();
            flipped[at] ^= (byte)(1 << random.Next(8));
            var kept = expected.Where(e => closes[e.Key] < at).ToDictionary();
            // Others are allowed because a flip inside a key can make a new one in an otherwise
            // good entry: the lowest bit turns "level" into "mevel".
            Check(report, $"bit flip at byte {at} ({bytes[at]:X2} to {flipped[at]:X2})", flipped, store => MustHold(store, kept, allowOthers: true));
        }

        foreach (var (name, text, changed) in WrongTypes(original.ToString(), expected.Keys))
        {
            // Entries after the spoiled one must survive too, even where the new text is not JSON
            // at all, such as a bare minus sign. The spoiled key itself is neither required nor
            // forbidden.
            var others = expected.Where(e => e.Key != changed).ToDictionary();
            Check(report, name, Encoding.UTF8.GetBytes(text), store => MustHold(store, others, allowOthers: false));
        }

        foreach (var (name, content, keepsAll) in Encodings(original.ToString()))
        {
            Check(report, name, content, store => keepsAll ? MustHold(store, expected, allowOthers: false) : null);
        }

        if (OperatingSystem.IsLinux())
        {
            foreach (var (name, setup) in OddKinds(bytes))
            {
                // The setup lays out the files itself. With null content CheckOne has no bytes to
                // compare, so it skips both file comparisons.
                Check(report, name, null, _ => null, setup);
            }
        }

        progress?.WriteLine($"  {report.Cases} files ({report.Elapsed.TotalSeconds:0.0} s)");
        return report;
    }

    /// <summary>A store as the game leaves it, with every type, odd floats and text that needs escapes.</summary>
    public static PreferencesStore Original()
    {
        // Built without a folder, for its text and entries. No key or value here may hold a
        // closing brace, since EntryEnds and WrongTypes take the first one after a key as the end
        // of its entry.
        var store = new PreferencesStore(new Log());
        store.SetInt("level", 4);
        store.SetInt("UnlockedLevel", 6);
        store.SetInt("HighestCar", 3);
        store.SetInt("TOTALCOINS", 2_147_000_000);
        store.SetInt("sound", 1);
        store.SetInt("Debt", int.MinValue);
        store.SetString("PlayerCar", "Bomber3");
        store.SetString("Pilot", "Zoë ✈ \"Ace\" \\ tab\there\nnext");
        store.SetString("Empty", string.Empty);
        store.SetFloat("BestTime1", 83.25f);
        store.SetFloat("BestTime2", 1e-30f);
        store.SetFloat("Never", float.PositiveInfinity);
        store.SetFloat("Unset", float.NaN);
        return store;
    }

    private static void Check(HostileReport report, string name, byte[]? content, Func<PreferencesStore, string?> expect, Action<string>? setup = null)
    {
        report.Cases++;
        var folder = Directory.CreateTempSubdirectory("vantrilo-corpus-").FullName;
        try
        {
            var path = Path.Combine(folder, PreferencesStore.FileName);
            if (content is not null)
            {
                File.WriteAllBytes(path, content);
            }

            setup?.Invoke(folder);
            if (CheckOne(folder, content, expect) is { } problem)
            {
                report.Fail($"{name}: {problem}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the first problem found, or null. The order matters: what the start said and holds
    /// is judged before the save changes the store, and the second start reads what that save left.
    /// </summary>
    private static string? CheckOne(string folder, byte[]? content, Func<PreferencesStore, string?> expect)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        PreferencesStore? store = null;
        // Opened in a task so that the wait can give up on it. Wait wraps an exception from the
        // constructor, hence InnerException below.
        var open = Task.Run(() => store = new PreferencesStore(folder, log));
        try
        {
            if (!open.Wait(HangLimit))
            {
                return "the store did not open (it hangs)";
            }
        }
        catch (AggregateException ex)
        {
            return "opening threw " + ex.InnerException;
        }

        var said = lines.Lines.ToList();
        if (said.Count > 2)
        {
            return "it said more than two lines: " + string.Join(" | ", said);
        }

        if (expect(store!) is { } wrong)
        {
            return wrong + " (it said: " + string.Join(" | ", said) + ")";
        }

        var bad = Path.Combine(folder, PreferencesStore.FileName + ".bad");
        // Checked only when a logged line names the .bad file; a start that does not claim to have
        // kept anything passes here.
        if (content is not null && said.Any(l => l.Contains(".bad", StringComparison.Ordinal)) && (!File.Exists(bad) || !File.ReadAllBytes(bad).AsSpan().SequenceEqual(content)))
        {
            return "it said the file was kept aside, but the kept file is not the damaged one";
        }

        if (store!.ReadOnlyReason is not null)
        {
            // A newer game's file (a flipped version number): left as it is, nothing to save.
            return content is not null && !File.ReadAllBytes(Path.Combine(folder, PreferencesStore.FileName)).AsSpan().SequenceEqual(content)
                ? "a file it may not write was changed" : null;
        }

        // Taken before the test adds its own key, so it lists just what the start kept. The added
        // key lets the second start prove that the save arrived.
        var keptKeys = store.Keys.ToList();
        store.SetInt("hostile", 1);
        if (!store.Save())
        {
            return "the store could not be saved after the start: " + string.Join(" | ", lines.Lines);
        }

        store.Close();
        var againLog = new Log();
        var again = new MemoryLogSink();
        againLog.Attach(again);
        var reread = new PreferencesStore(folder, againLog);
        reread.Close();
        if (again.Lines.Any())
        {
            return "the next start was not clean: " + string.Join(" | ", again.Lines);
        }

        // Kept keys need only be present here; their values were judged by expect before the save.
        return reread.GetInt("hostile") == 1 && keptKeys.All(k => reread.TryGetKind(k, out _)) ? null : "the next start lost what was kept";
    }

    /// <summary>Null when the store holds every entry of <paramref name="kept"/> unchanged (and nothing else, unless others are allowed).</summary>
    private static string? MustHold(PreferencesStore store, Dictionary<string, string> kept, bool allowOthers)
    {
        var held = Entries(store);
        foreach (var (key, value) in kept)
        {
            if (!held.TryGetValue(key, out var got) || got != value)
            {
                return $"\"{key}\" should read {value} but reads {got ?? "nothing"}";
            }
        }

        // A stranger is a key the original does not have. An original key missing from kept passes
        // even when others are not allowed, such as the entry a cut runs through, which the store
        // may or may not save.
        if (!allowOthers && held.Keys.FirstOrDefault(k => !Entries(Original()).ContainsKey(k)) is { } stranger)
        {
            return $"\"{stranger}\" appeared from nowhere";
        }

        return null;
    }

    /// <summary>Every entry as "type:value" text, floats by their bits.</summary>
    private static Dictionary<string, string> Entries(PreferencesStore store)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            store.TryGetKind(key, out var kind);
            // Comparing bits accepts a float only when it is exactly the same, down to the sign of
            // zero. The type prefix keeps the int 1 apart from the string "1".
            entries[key] = kind switch
            {
                PreferenceKind.Int => "int:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                PreferenceKind.Float => "float:" + BitConverter.SingleToInt32Bits(store.GetFloat(key)).ToString(CultureInfo.InvariantCulture),
                _ => "string:" + store.GetString(key),
            };
        }

        return entries;
    }

    /// <summary>Where each entry's closing brace lies in the written file (the writer puts entries in key order, one object each).</summary>
    private static Dictionary<string, int> EntryEnds(byte[] bytes, PreferencesStore store)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var ends = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            var start = text.IndexOf("\"" + key + "\": {", StringComparison.Ordinal);
            var close = text.IndexOf('}', start);
            Debug.Assert(start >= 0 && close > start, "every key is written once as an object");
            // close counts UTF-16 characters, while cuts and flips count bytes. The UTF-8 length
            // of all before the brace is its byte index; the ✈ character, for one, takes three
            // bytes.
            ends[key] = Encoding.UTF8.GetByteCount(text.AsSpan(0, close));
        }

        return ends;
    }

    /// <summary>
    /// Yields fifteen texts per key, nine with another value and six with another type, replacing
    /// one part of one entry each time. It relies on the written layout: a space after each colon,
    /// the type before the value, and a line break before the closing brace.
    /// </summary>
    private static IEnumerable<(string Name, string Text, string Changed)> WrongTypes(string text, IEnumerable<string> keys)
    {
        // Some of these fit some entries, as "text" fits a string, so the changed key is not
        // judged. 1e400 is beyond the range of a double, and the last is half a surrogate pair.
        string[] values = ["\"text\"", "[1]", "{}", "null", "true", "1.5", "1e400", "-", "\"\\ud800\""];
        string[] types = ["1", "null", "[\"int\"]", "\"Int\"", "\"\"", "{\"int\":1}"];
        foreach (var key in keys.Order(StringComparer.Ordinal))
        {
            var at = text.IndexOf("\"" + key + "\": {", StringComparison.Ordinal);
            var end = text.IndexOf('}', at);
            var entry = text[at..(end + 1)];
            var type = entry.IndexOf("\"type\": ", StringComparison.Ordinal) + 8;
            var typeEnd = entry.IndexOf(',', type);
            var value = entry.IndexOf("\"value\": ", StringComparison.Ordinal) + 9;
            // The value ends at the entry's last line break, just before the closing brace.
            // Looking for a comma would not do, as a string may hold one.
            var valueEnd = entry.LastIndexOf('\n');
            foreach (var v in values)
            {
                yield return ($"\"{key}\" given the value {v}", text[..at] + entry[..value] + v + entry[valueEnd..] + text[(end + 1)..], key);
            }

            foreach (var t in types)
            {
                yield return ($"\"{key}\" given the type {t}", text[..at] + entry[..type] + t + entry[typeEnd..] + text[(end + 1)..], key);
            }
        }
    }

    /// <summary>
    /// KeepsAll marks the forms from which every entry must come back; the others need only pass
    /// the general checks of CheckOne.
    /// </summary>
    private static IEnumerable<(string Name, byte[] Content, bool KeepsAll)> Encodings(string text)
    {
        yield return ("UTF-8 with a byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)], true);
        yield return ("UTF-16 little-endian with its mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(text)], true);
        yield return ("UTF-16 big-endian with its mark", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(text)], true);
        yield return ("CRLF line ends", Encoding.UTF8.GetBytes(text.Replace("\n", "\r\n", StringComparison.Ordinal)), true);
        yield return ("UTF-16 without a mark", Encoding.Unicode.GetBytes(text), false);
        // This mark begins with the same two bytes as the UTF-16 little-endian one, so a reader
        // that looks no further takes it for UTF-16.
        yield return ("UTF-32 with its mark", [0xFF, 0xFE, 0x00, 0x00, .. Encoding.UTF32.GetBytes(text)], false);
        yield return ("Latin-1", Encoding.Latin1.GetBytes(text), false);
        yield return ("an overlong slash in a string", Encoding.UTF8.GetBytes(text).Replace("Bomber3"u8, [0x42, 0xC0, 0xAF, 0x33]), false);
        yield return ("a raw NUL in a string", Encoding.UTF8.GetBytes(text.Replace("Bomber3", "Bomb\0r3", StringComparison.Ordinal)), false);
        yield return ("only a byte-order mark", [0xEF, 0xBB, 0xBF], false);
        yield return ("whitespace only", Encoding.UTF8.GetBytes(" \n\t \r\n"), false);
        // The arrays are never closed. A reader that recurses once per level could exhaust the
        // stack, which in .NET ends the process and cannot be caught.
        yield return ("arrays nested 100,000 deep", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":" + new string('[', 100_000)), false);
    }

    private static IEnumerable<(string Name, Action<string> Setup)> OddKinds(byte[] store)
    {
        yield return ("a folder named preferences.json", f => Directory.CreateDirectory(P(f)));
        // Opening a FIFO for reading normally blocks until a writer opens it, and none does here.
        yield return ("a FIFO named preferences.json", f => MakeFifo(P(f)));
        yield return ("a link to /dev/zero", f => File.CreateSymbolicLink(P(f), "/dev/zero"));
        yield return ("a link to /dev/urandom", f => File.CreateSymbolicLink(P(f), "/dev/urandom"));
        yield return ("a link to nothing", f => File.CreateSymbolicLink(P(f), P(f, "elsewhere.json")));
        yield return ("a link that loops", LinkLoop);
        yield return ("a link to a good store", f => LinkTo(f, store));
        yield return ("a 50 MB file", f => Sparse(P(f), 50L << 20));
        yield return ("a 3 MB store of real entries", ManyEntries);
        yield return ("a folder where the temporary file went", f => Beside(f, store, ".tmp"));
        // The first 40 bytes serve as the damaged store, and the folder takes the name a kept copy
        // would need.
        yield return ("a folder where the kept file goes, and a damaged store", f => Beside(f, store[..40], ".bad"));
    }

    private static string P(string folder, string name = PreferencesStore.FileName) => Path.Combine(folder, name);

    private static void LinkLoop(string folder)
    {
        File.CreateSymbolicLink(P(folder), P(folder, "loop"));
        File.CreateSymbolicLink(P(folder, "loop"), P(folder));
    }

    private static void LinkTo(string folder, byte[] store)
    {
        File.WriteAllBytes(P(folder, "real.json"), store);
        File.CreateSymbolicLink(P(folder), P(folder, "real.json"));
    }

    private static void Sparse(string path, long length)
    {
        using var big = File.Create(path);
        big.SetLength(length);
    }

    private static void ManyEntries(string folder)
    {
        var text = new StringBuilder("{\"version\":1,\"entries\":{");
        for (var i = 0; i < 60_000; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"\"key{i}\":{{\"type\":\"int\",\"value\":{i}}},");
        }

        // Each entry from the loop ends with a comma, so one without it must close the list. Its
        // three braces end the entry, the entries and the whole object.
        File.WriteAllText(P(folder), text.Append("\"last\":{\"type\":\"int\",\"value\":0}}}").ToString());
    }

    /// <summary>The store, with a folder under the name of one of its neighbours (the temporary file's, the kept file's).</summary>
    private static void Beside(string folder, byte[] store, string suffix)
    {
        File.WriteAllBytes(P(folder), store);
        Directory.CreateDirectory(P(folder, PreferencesStore.FileName + suffix));
    }

    /// <summary>
    /// Replaces the first match only, and returns the same array, not a copy, when there is none.
    /// </summary>
    private static byte[] Replace(this byte[] bytes, ReadOnlySpan<byte> what, ReadOnlySpan<byte> with)
    {
        var at = bytes.AsSpan().IndexOf(what);
        return at < 0 ? bytes : [.. bytes.AsSpan(0, at), .. with, .. bytes.AsSpan(at + what.Length)];
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path)!;
        // The FIFO must be there before Check goes on to open the store.
        mkfifo.WaitForExit();
    }
}
