namespace Vantrilo.Desktop.Tests.Video;

/// <summary>Finds committed files of the repository (the folder holding Vantrilo.slnx) from the test's output folder.</summary>
internal static class RepositoryFiles
{
    public static string Resource(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantrilo.slnx")))
            {
                return Path.Combine(dir.FullName, "assets", "Resources", relativePath);
            }
        }

        throw new DirectoryNotFoundException("the repository root (Vantrilo.slnx) is not above " + AppContext.BaseDirectory);
    }
}
