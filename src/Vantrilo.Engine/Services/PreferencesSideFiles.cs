using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// Files the game keeps beside <c>preferences.json</c>, in the same folder and with the same care:
/// each written through a temporary file of its own and renamed over the old one (off the frame
/// when the store writes in the background), a damaged one kept aside as <c>NAME.bad</c>, nothing
/// written while the store is read-only. A store kept only in memory keeps them in memory too.
/// </summary>
public sealed class PreferencesSideFiles
{
    private readonly string? _folder;
    private readonly Log _log;
    private readonly Func<bool> _mayWrite;
    private readonly Dictionary<string, byte[]> _inMemory = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferencesWriter> _writers = new(StringComparer.Ordinal);

    internal PreferencesSideFiles(string? folder, Log log, Func<bool> mayWrite)
    {
        _folder = folder;
        _log = log;
        _mayWrite = mayWrite;
    }

    internal bool WritesInBackground { get; set; }

    /// <summary>
    /// The file's bytes; null when there is none or it cannot be read (which is said in one line and
    /// the file kept aside, so the next start does not trip over it again).
    /// </summary>
    public byte[]? Read(string name)
    {
        CheckName(name);
        if (_folder is null)
        {
            return _inMemory.TryGetValue(name, out var kept) ? kept : null;
        }

        FlushOne(name);
        try
        {
            return PreferencesFiles.Read(PathOf(name));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            SetAside(name, ex.Message);
            return null;
        }
    }

    /// <summary>Keeps a file the game found damaged aside as <c>NAME.bad</c> (older ones numbered), with one log line.</summary>
    public void SetAside(string name, string why)
    {
        CheckName(name);
        if (_folder is null)
        {
            _inMemory.Remove(name);
            _log.Write($"{name} is damaged ({why}) and is not used");
            return;
        }

        var path = PathOf(name);
        string where;
        if (!_mayWrite())
        {
            where = "left in place (this copy of the game does not write the folder)";
        }
        else
        {
            try
            {
                where = "kept as " + PreferencesFiles.KeepAside(path, copy: false);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                where = "could not be kept aside: " + ex.Message;
            }
        }

        _log.Write($"{path} is damaged ({why}) and is not used; {where}");
    }

    /// <summary>Writes the file whole (or leaves the old one whole); false when it was not written.</summary>
    public bool Write(string name, byte[] bytes)
    {
        CheckName(name);
        if (_folder is null)
        {
            _inMemory[name] = bytes;
            return true;
        }

        if (!_mayWrite())
        {
            return false;
        }

        var path = PathOf(name);
        if (WritesInBackground)
        {
            if (!_writers.TryGetValue(name, out var writer))
            {
                writer = new PreferencesWriter(path, static () => null);
                _writers[name] = writer;
            }

            Report(name, writer);
            writer.Submit(bytes);
            return true;
        }

        try
        {
            PreferencesFiles.WriteAtomically(path, bytes, null);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{path} could not be saved: {ex.Message}");
            return false;
        }
    }

    /// <summary>Waits for the background writes handed over so far, saying what failed.</summary>
    public void Flush()
    {
        foreach (var (name, writer) in _writers)
        {
            writer.WaitIdle();
            Report(name, writer);
        }
    }

    private void FlushOne(string name)
    {
        if (_writers.TryGetValue(name, out var writer))
        {
            writer.WaitIdle();
            Report(name, writer);
        }
    }

    private void Report(string name, PreferencesWriter writer)
    {
        if (writer.TakeFailure() is { } failure)
        {
            _log.Write($"{PathOf(name)} could not be saved: {failure}");
        }
    }

    private string PathOf(string name) => Path.Combine(_folder!, name);

    // The names are the game's own; one that could leave the folder or take the store's files is a bug.
    private static void CheckName(string name)
    {
        var plain = name.Length is > 0 and <= 64
            && char.IsAsciiLetterOrDigit(name[0])
            && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')
            && !name.StartsWith(PreferencesStore.FileName, StringComparison.Ordinal)
            && !name.EndsWith(".tmp", StringComparison.Ordinal)
            && !name.EndsWith(".lock", StringComparison.Ordinal)
            && !name.Contains(".bad", StringComparison.Ordinal);
        if (!plain)
        {
            throw new ArgumentException($"\"{name}\" is not a name for a file beside the preferences", nameof(name));
        }
    }
}
