namespace Vantrilo.Desktop.Tests.Video;

/// <summary>Finds committed files of the repository (the folder holding Vantrilo.slnx) from the test's output folder.</summary>
internal static class RepositoryFiles
{
    /// <summary>The folder holding Vantrilo.slnx.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Vantrilo.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("the repository root (Vantrilo.slnx) is not above " + AppContext.BaseDirectory);
        }
    }

    public static string Resource(string relativePath) => Path.Combine(Root, "assets", "Resources", relativePath);
}
