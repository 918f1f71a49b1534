namespace Vantrilo.Game.Tests.Pilot;

/// <summary>The resource folder of the repository, found by walking up from the test's own folder.</summary>
internal static class RepositoryResources
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "Resources");
                if (Directory.Exists(Path.Combine(candidate, "Materials")))
                {
                    return candidate;
                }
            }

            throw new DirectoryNotFoundException("assets/Resources not found above " + AppContext.BaseDirectory);
        }
    }
}
