using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// The persistent key-value store: 32-bit ints, 32-bit floats and strings. A missing key, or a key
/// holding another type, reads as the default. Writes are seen by later reads at once; <see cref="Save"/>
/// writes the file atomically (temporary file, fsync, rename) so an interrupted save never
/// leaves a half-written store behind.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, (PreferenceKind Kind, object Value)> _entries = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <summary>A store kept only in memory.</summary>
    public PreferencesStore(Log log)
    {
        _log = log;
    }

    /// <summary>A store backed by <c>preferences.json</c> in <paramref name="folder"/>, read now.</summary>
    public PreferencesStore(string folder, Log log)
    {
        _log = log;
        FilePath = System.IO.Path.Combine(folder, FileName);
        Load();
    }

    public string? FilePath { get; }

    /// <summary>Something was written since the last save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _entries.Count;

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

    public void SetInt(string key, int value) => Set(key, PreferenceKind.Int, value);

    public void SetFloat(string key, float value) => Set(key, PreferenceKind.Float, value);

    public void SetString(string key, string value) => Set(key, PreferenceKind.String, value ?? string.Empty);

    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        var found = _entries.TryGetValue(key, out var e);
        kind = e.Kind;
        return found;
    }

    /// <summary>Writes the store to its file. A failure is logged and the values stay in memory.</summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }

        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences could not be saved to {FilePath}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    public void SaveIfDirty()
    {
        if (IsDirty)
        {
            Save();
        }
    }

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

    private void Set(string key, PreferenceKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = (kind, value);
        IsDirty = true;
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        string? problem;
        try
        {
            var bytes = File.ReadAllBytes(path);
            problem = Parse(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }

        if (problem is null)
        {
            return;
        }

        _entries.Clear();
        var kept = path + ".bad";
        try
        {
            File.Move(path, kept, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            kept = "(could not be kept: " + ex.Message + ")";
        }

        _log.Write($"Preferences file {path} is unreadable ({problem}); starting with empty preferences, the old file is kept as {kept}");
    }

    /// <summary>Reads the file's entries; returns what is wrong with it, or null when it is sound.</summary>
    private string? Parse(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return "the file is empty";
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return "not valid JSON: " + ex.Message;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("entries", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return "no \"entries\" object";
            }

            foreach (var property in entries.EnumerateObject())
            {
                var entry = property.Value;
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type)
                    || !entry.TryGetProperty("value", out var value))
                {
                    return $"entry \"{property.Name}\" has no type or value";
                }

                switch (type.GetString())
                {
                    case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                        _entries[property.Name] = (PreferenceKind.Int, i);
                        break;
                    case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                        _entries[property.Name] = (PreferenceKind.Float, f);
                        break;
                    case "float" when value.ValueKind == JsonValueKind.String
                        && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                        _entries[property.Name] = (PreferenceKind.Float, special);
                        break;
                    case "string" when value.ValueKind == JsonValueKind.String:
                        _entries[property.Name] = (PreferenceKind.String, value.GetString()!);
                        break;
                    default:
                        return $"entry \"{property.Name}\" has a bad type or value";
                }
            }
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save overwrites it.
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
