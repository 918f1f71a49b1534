using System.Globalization;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Startup;

/// <summary>The first scene asked for on the command line, by name or build index, looked up in the scene list.</summary>
internal static class SceneChoice
{
    /// <summary>The build index of the scene named or numbered <paramref name="nameOrIndex"/>, or null when the list has none.</summary>
    public static int? Find(SceneCatalog catalog, string nameOrIndex)
    {
        if (int.TryParse(nameOrIndex, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return catalog.Contains(index) ? index : null;
        }

        var named = catalog.IndexOf(nameOrIndex);
        return named >= 0 ? named : null;
    }

    /// <summary>The scenes with their build indices, in the catalog's order.</summary>
    public static IEnumerable<(int Index, string Name)> Scenes(SceneCatalog catalog) => catalog.Names.Select(name => (catalog.IndexOf(name), name));

    /// <summary>The scene list in one line, each name quoted after its index: <c>0 "Splash", 1 "MainMenuScene", ...</c>.</summary>
    public static string List(SceneCatalog catalog) =>
        string.Join(", ", Scenes(catalog).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Index} \"{s.Name}\"")));
}
