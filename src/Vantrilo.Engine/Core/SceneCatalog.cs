namespace Vantrilo.Engine.Core;

/// <summary>The scenes of the build, by name and by build index (the order they were registered in).</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = [];

    public int Count => _entries.Count;

    public IEnumerable<string> Names => _entries.Select(e => e.Name);

    /// <summary>Adds a scene at the next build index and returns that index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is already registered");
        }

        _entries.Add((name, build));
        return _entries.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string NameAt(int index) => _entries[index].Name;

    internal Action<Scene> BuilderAt(int index) => _entries[index].Build;
}
