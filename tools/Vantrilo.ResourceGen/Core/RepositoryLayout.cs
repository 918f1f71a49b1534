namespace Vantrilo.ResourceGen.Core;

/// <summary>Finds the repository (the folder holding Vantrilo.slnx) from the working folder or the program's folder.</summary>
internal static class RepositoryLayout
{
    public static string ResourceFolder() => Path.Combine(FindRoot(), "assets", "Resources");

    public static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Vantrilo.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("cannot find the repository (no Vantrilo.slnx above the working folder); pass --out DIR");
    }

    /// <summary>A run into another folder still needs the committed fonts to draw its labels.</summary>
    public static void CopyFonts(string from, ResourceWriter to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(from, "*.ttf"))
        {
            to.Write(Path.GetFileName(file), File.ReadAllBytes(file));
        }
    }
}
