using System.Diagnostics;

namespace Vantrilo.Engine.Tests.Fixtures;

/// <summary>Files that are not plain files, as a user's folder may hold them.</summary>
public static class SpecialFiles
{
    /// <summary>A FIFO: opening it for reading waits for a writer that never comes.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
