using System.Security.Cryptography;

namespace Vantrilo.Engine.Services;

/// <summary>
/// The store's files in its folder: reading <c>preferences.json</c> safely whatever sits under
/// that name, keeping damaged files aside under numbered names, writing through a unique
/// temporary file, and the lock that keeps a second copy of the game from writing.
/// </summary>
internal static class PreferencesFiles
{
    /// <summary>Far beyond any real store (a few kilobytes); anything bigger is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>How many damaged files are kept: <c>.bad</c> (the newest), then <c>.bad.1</c> and on.</summary>
    public const int KeptFiles = 4;

    private const string TempSuffix = ".tmp";

    /// <summary>Reads the store file: null when there is none; throws <see cref="IOException"/> saying why it cannot be used.</summary>
    public static byte[]? Read(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                // Nothing there, or a link to nothing yet (a save creates its target).
                return null;
            case FileKind.Directory:
                throw new IOException("it is a folder, not a file");
            case FileKind.Special:
                throw new IOException("it is not a regular file (a FIFO or a device)");
            case FileKind.Unreachable:
                throw new IOException("it cannot be reached (a link that loops, or no permission)");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        if (stream.Length > MaxFileBytes)
        {
            throw new IOException($"the file is {stream.Length} bytes, more than a store can be ({MaxFileBytes})");
        }

        // Read no more than the limit even if the file grows while it is read.
        var buffer = new byte[(int)stream.Length + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        if (total > MaxFileBytes)
        {
            throw new IOException($"the file is more than a store can be ({MaxFileBytes} bytes)");
        }

        return buffer[..total];
    }

    /// <summary>
    /// Keeps what is at <paramref name="path"/> aside as <c>path.bad</c>, moving older kept files
    /// one number up and dropping the oldest. Copies when <paramref name="copy"/> (the file stays
    /// in place until the next save replaces it), else moves whatever is there, even a folder.
    /// </summary>
    public static string KeepAside(string path, bool copy)
    {
        var slots = FreeSlots(path);
        if (slots.Count == 0)
        {
            throw new IOException("every name for a kept file is taken by a folder");
        }

        for (var i = slots.Count - 1; i > 0; i--)
        {
            if (File.Exists(slots[i - 1]))
            {
                File.Move(slots[i - 1], slots[i], overwrite: true);
            }
        }

        if (copy)
        {
            File.Copy(path, slots[0], overwrite: true);
        }
        else if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            Directory.Move(path, slots[0]);
        }
        else
        {
            // A link, a FIFO or a plain file: the name itself moves, nothing behind it is touched.
            File.Move(path, slots[0], overwrite: true);
        }

        return slots[0];
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the file at <paramref name="path"/>: a temporary file of
    /// its own, flushed to the disk, renamed over the old one. A link is written through, so the
    /// link stays and its target gets the new store.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace)
    {
        var target = FinalTarget(path);
        if (FileKinds.Of(target) is not (FileKind.Regular or FileKind.Missing))
        {
            throw new IOException($"{target} is not a regular file");
        }

        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        // Unique per write: two writers (two copies of the game, a write racing a kill) never share one.
        var temp = Path.Combine(folder, $"{Path.GetFileName(target)}.{Environment.ProcessId}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke();
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Takes the folder's lock; null when another program holds it. Closing the stream (or the
    /// process ending, however it ends) lets it go.
    /// </summary>
    public static FileStream? TryLock(string path)
    {
        try
        {
            return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path + ".lock"))
        {
            return null;
        }
    }

    /// <summary>Removes the temporary files writers that were killed mid-save left behind (only the lock holder may).</summary>
    public static void RemoveStaleTemps(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
            {
                if (FileKinds.Of(file) == FileKind.Regular)
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
    }

    private static List<string> FreeSlots(string path)
    {
        var slots = new List<string>(KeptFiles);
        for (var n = 0; slots.Count < KeptFiles && n < KeptFiles * 3; n++)
        {
            var name = n == 0 ? path + ".bad" : $"{path}.bad.{n}";
            // Something that is not a file under a kept name (a folder) is not ours to replace: pass over it.
            if (!Directory.Exists(name))
            {
                slots.Add(name);
            }
        }

        return slots;
    }

    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
        {
            return path;
        }

        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the lock holder's next start removes it.
        }
    }
}
