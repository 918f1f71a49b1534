using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// The persistent key-value store: 32-bit ints, 32-bit floats and strings. A missing key, or a key
/// holding another type, reads as the default. Writes are seen by later reads at once; <see cref="Save"/>
/// writes the file atomically (a temporary file of its own, fsync, rename) so an interrupted save
/// never leaves a half-written store behind.
/// <para>
/// Opening never fails: a damaged file keeps every entry that reads cleanly, and the file itself
/// is kept aside (<c>preferences.json.bad</c>, older ones numbered) with one log line. The store
/// holds a lock on its folder while open; a second copy of the game on the same folder, or an
/// older game opening a newer game's file, reads it but never writes (<see cref="ReadOnlyReason"/>).
/// </para>
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, (PreferenceKind Kind, object Value)> _entries = new(StringComparer.Ordinal);
    private readonly Log _log;
    private FileStream? _lock;
    private string? _lastFailure;
    private PreferencesWriter? _writer;
    private long _writtenSeen;

    /// <summary>A store kept only in memory.</summary>
    public PreferencesStore(Log log)
    {
        _log = log;
        SideFiles = new PreferencesSideFiles(null, log, static () => true);
    }

    /// <summary>A store backed by <c>preferences.json</c> in <paramref name="folder"/>, read now.</summary>
    public PreferencesStore(string folder, Log log)
    {
        _log = log;
        FilePath = System.IO.Path.Combine(folder, FileName);
        SideFiles = new PreferencesSideFiles(folder, log, () => ReadOnlyReason is null && EnsureLock());
        Load();
    }

    public string? FilePath { get; }

    /// <summary>The game's other files in the store's folder (a mission's best run, say).</summary>
    public PreferencesSideFiles SideFiles { get; }

    /// <summary>Something was written since the last save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _entries.Count;

    /// <summary>The keys held now, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Why this store does not write its file (another copy of the game has the folder, a newer game wrote it), or null.</summary>
    public string? ReadOnlyReason { get; private set; }

    /// <summary>Runs between writing the temporary file and renaming it over the old one (a seam for crash tests).</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>The folder the store lives in when none is given: the per-user configuration folder.</summary>
    public static string DefaultFolder()
    {
        // .NET's roaming folder on macOS is ~/.config; programs there keep settings in Application Support.
        var root = OperatingSystem.IsMacOS()
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support")
            : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return System.IO.Path.Combine(root, "Vantrilo");
    }

    public int GetInt(string key, int fallback = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? (int)e.Value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? (float)e.Value : fallback;

    public string GetString(string key, string fallback = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.String ? (string)e.Value : fallback;

    // Storing what is already held changes nothing (and, checked before boxing, allocates nothing):
    // a screen that stores and saves the same value every frame costs no write.
    public void SetInt(string key, int value)
    {
        if (!Holds(key, PreferenceKind.Int, out var old) || (int)old! != value)
        {
            Set(key, PreferenceKind.Int, value);
        }
    }

    public void SetFloat(string key, float value)
    {
        if (!Holds(key, PreferenceKind.Float, out var old) || BitConverter.SingleToInt32Bits((float)old!) != BitConverter.SingleToInt32Bits(value))
        {
            Set(key, PreferenceKind.Float, value);
        }
    }

    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        if (!Holds(key, PreferenceKind.String, out var old) || !string.Equals((string)old!, value, StringComparison.Ordinal))
        {
            Set(key, PreferenceKind.String, value);
        }
    }

    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        var found = _entries.TryGetValue(key, out var e);
        kind = e.Kind;
        return found;
    }

    /// <summary>
    /// Writes the store to its file when something changed since the last write (a save with
    /// nothing new costs nothing). A failure is logged and the values stay in memory; a store that
    /// may not write (another copy of the game has the folder, or a newer game wrote the file)
    /// returns false without a word, having said why once when it was opened.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }

        if (!IsDirty)
        {
            return true;
        }

        if (ReadOnlyReason is not null || !EnsureLock())
        {
            return false;
        }

        if (_writer is not null)
        {
            // Serialized here, so the snapshot is the store as it is now; written and flushed to
            // the disk off the frame.
            _writer.Submit(Serialize());
            IsDirty = false;
            ReportWrites();
            return true;
        }

        try
        {
            PreferencesFiles.WriteAtomically(FilePath, Serialize(), BeforeReplace);
            IsDirty = false;
            _lastFailure = null;
            return true;
        }
        catch (Exception ex) when (IsFileProblem(ex))
        {
            ReportFailure(ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Whether saves are written off the calling thread: <see cref="Save"/> then hands a snapshot
    /// to a background writer and returns at once, and a write that fails is said (and the store
    /// marked unsaved again) at the next save, <see cref="ReportWrites"/> or <see cref="Flush"/>.
    /// </summary>
    public bool WritesInBackground
    {
        get => _writer is not null;
        set
        {
            if (value == WritesInBackground || FilePath is null)
            {
                return;
            }

            Flush();
            SideFiles.Flush();
            _writer = value ? new PreferencesWriter(FilePath, () => BeforeReplace) : null;
            SideFiles.WritesInBackground = value;
        }
    }

    /// <summary>Waits for the background writes handed over so far; false when one of them failed.</summary>
    public bool Flush()
    {
        if (_writer is null)
        {
            return true;
        }

        _writer.WaitIdle();
        return ReportWrites();
    }

    /// <summary>Says on this (the game's) thread what a background write that failed could not do; false when one did.</summary>
    public bool ReportWrites()
    {
        if (_writer is null)
        {
            return true;
        }

        if (_writer.Written != _writtenSeen)
        {
            _writtenSeen = _writer.Written;
            _lastFailure = null;
        }

        if (_writer.TakeFailure() is not { } failure)
        {
            return true;
        }

        // The values are still only in memory: the next save tries again.
        IsDirty = true;
        ReportFailure(failure);
        return false;
    }

    private void ReportFailure(string message)
    {
        // A game that saves every frame on a full disk says it once, not sixty times a second.
        if (_lastFailure != message)
        {
            _log.Write($"Preferences could not be saved to {FilePath}: {message}");
            _lastFailure = message;
        }
    }

    public void SaveIfDirty()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>Writes what is unsaved and lets the folder go for another copy of the game. The values stay readable.</summary>
    public void Close()
    {
        SaveIfDirty();
        Flush();
        SideFiles.Flush();
        _lock?.Dispose();
        _lock = null;
    }

    public void Dispose() => Close();

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartObject("entries");
            foreach (var key in _entries.Keys.Order(StringComparer.Ordinal))
            {
                var (kind, value) = _entries[key];
                json.WriteStartObject(key);
                switch (kind)
                {
                    case PreferenceKind.Int:
                        json.WriteString("type", "int");
                        json.WriteNumber("value", (int)value);
                        break;
                    case PreferenceKind.Float:
                        json.WriteString("type", "float");
                        var f = (float)value;
                        if (float.IsFinite(f))
                        {
                            json.WriteNumber("value", f);
                        }
                        else
                        {
                            json.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        }

                        break;
                    default:
                        json.WriteString("type", "string");
                        json.WriteString("value", (string)value);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private bool Holds(string key, PreferenceKind kind, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var found = _entries.TryGetValue(key, out var e) && e.Kind == kind;
        value = found ? e.Value : null;
        return found;
    }

    private void Set(string key, PreferenceKind kind, object value)
    {
        _entries[key] = (kind, value);
        IsDirty = true;
    }

    private void Load()
    {
        var path = FilePath!;
        if (Directory.Exists(System.IO.Path.GetDirectoryName(path)))
        {
            EnsureLock();
        }

        PreferencesReadResult? read = null;
        string? problem;
        try
        {
            var bytes = PreferencesFiles.Read(path);
            if (bytes is null)
            {
                return;
            }

            read = PreferencesParser.Parse(bytes);
            problem = read.Problem;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Whatever the failure (the file, or something in it no reader foresaw), the start
            // goes the same way: the file kept aside, one line, a fresh store.
            problem = ex.Message;
        }

        if (problem is not null)
        {
            // A link to a plain file stays a link: its damaged content is copied aside and a fresh
            // store written through it. Anything else under the name moves aside as it is.
            var throughLink = new FileInfo(path).LinkTarget is not null && FileKinds.Of(path) == FileKind.Regular;
            _log.Write($"Preferences file {path} is unreadable ({problem}); starting with empty preferences, the old file is kept as {KeepAside(path, copy: throughLink)}");
            if (throughLink)
            {
                IsDirty = true;
                Save();
            }

            return;
        }

        foreach (var (key, entry) in read!.Entries)
        {
            _entries[key] = entry;
        }

        if (read.Version > PreferencesParser.KnownVersion)
        {
            ReadOnlyReason ??= "a newer version of the game wrote it";
            _log.Write($"Preferences file {path} was written by a newer version of the game (version {read.Version}); this one reads it but never writes over it, so progress made now is not saved");
            return;
        }

        if (read.IsDamaged)
        {
            _log.Write($"Preferences file {path} is damaged ({read.Describe()}); {(_entries.Count == 1 ? "the 1 entry that reads cleanly is" : $"the {_entries.Count} entries that read cleanly are")} kept, the whole file is kept as {KeepAside(path, copy: true)}");
            // The sound entries replace the damaged file at once, so the next start reads clean.
            IsDirty = true;
            Save();
        }

        if (ReadOnlyReason is null && _lock is not null)
        {
            PreferencesFiles.RemoveStaleTemps(path);
        }
    }

    /// <summary>Keeps a damaged file aside; what the log line says became of it.</summary>
    private string KeepAside(string path, bool copy)
    {
        if (ReadOnlyReason is not null)
        {
            return "left in place (" + ReadOnlyReason + ")";
        }

        try
        {
            return PreferencesFiles.KeepAside(path, copy);
        }
        catch (Exception ex) when (IsFileProblem(ex))
        {
            return "(could not be kept: " + ex.Message + ")";
        }
    }

    /// <summary>Holds the folder's lock, or turns this store read-only when another copy of the game holds it.</summary>
    private bool EnsureLock()
    {
        if (_lock is not null)
        {
            return true;
        }

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
            _lock = PreferencesFiles.TryLock(FilePath!);
        }
        catch (Exception ex) when (IsFileProblem(ex))
        {
            // No lock can be made here (a read-only folder, say); the save itself says what is wrong.
            return true;
        }

        if (_lock is null)
        {
            ReadOnlyReason = "another copy of the game has the folder";
            _log.Write($"Preferences folder {System.IO.Path.GetDirectoryName(FilePath)} is in use by another copy of the game; this copy reads the progress but does not save it");
            return false;
        }

        return true;
    }

    private static bool IsFileProblem(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
