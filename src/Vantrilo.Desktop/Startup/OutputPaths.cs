using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantrilo.Desktop.Startup;

/// <summary>
/// Checks, before the run, that the files and the folder a run writes can be written, so a bad
/// path is one line at the start and not a lost run (or a stack trace) at the end. Nothing is
/// left behind by a check: a new file is made and removed, an existing one is not truncated.
/// </summary>
internal static partial class OutputPaths
{
    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return $"{path} is a folder";
            }

            if (BlockingAncestor(full) is { } file)
            {
                return $"{file} is a file, not a folder";
            }

            if (File.Exists(full))
            {
                using var existing = File.OpenHandle(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return RefusesWrites(existing);
            }

            // The file itself where its folder is there; else a stand-in in the nearest folder it will be made under.
            var folder = Path.GetDirectoryName(full)!;
            return Directory.Exists(folder) ? NoNewFileIn(folder, full) : NoNewFileIn(NearestFolder(folder), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>Why <paramref name="path"/> cannot be a folder to keep files in, or null when it can.</summary>
    public static string? FolderProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full))
            {
                return $"{path} is a file, not a folder";
            }

            if (BlockingAncestor(full) is { } file)
            {
                return $"{file} is a file, not a folder";
            }

            // The folder, or the nearest one there is that it will be made in, must take a new file.
            return NoNewFileIn(NearestFolder(full), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>The folder itself when it is there, else its nearest ancestor that is.</summary>
    private static string NearestFolder(string folder)
    {
        while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
        {
            folder = parent;
        }

        return folder;
    }

    /// <summary>Makes <paramref name="probe"/> (a stand-in when null) in <paramref name="folder"/> and removes it again; why that fails, or null.</summary>
    private static string? NoNewFileIn(string folder, string? probe)
    {
        try
        {
            using var handle = File.OpenHandle(probe ?? Path.Combine(folder, $".vantrilo-check-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"no file can be made in {folder}";
        }
    }

    /// <summary>The nearest existing ancestor of <paramref name="full"/> when it is a file (so no folder can be made under it).</summary>
    private static string? BlockingAncestor(string full)
    {
        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder))
            {
                return null;
            }

            if (File.Exists(folder))
            {
                return folder;
            }
        }

        return null;
    }

    /// <summary>
    /// A write of no bytes: a file or a terminal takes it, while a device that takes nothing
    /// (/dev/full) refuses even that, and nothing is written either way.
    /// </summary>
    private static string? RefusesWrites(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (Write(handle.DangerousGetHandle(), 0, 0) >= 0)
            {
                return null;
            }

            return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(nint descriptor, nint buffer, nuint count);
}
