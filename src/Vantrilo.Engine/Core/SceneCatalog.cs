using Vantrilo.Engine.Composition;

namespace Vantrilo.Engine.Core;

/// <summary>
/// The scenes of the build, by name and by build index. Each shipping scene is registered at the
/// index it is meant to have, so a missing registration cannot quietly shift the others; an index
/// may stay empty only inside a range declared reserved, and loading it is then simply refused.
/// </summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<int, (string Name, Action<Scene> Build)> _entries = [];
    private readonly Dictionary<int, Action<Platform>> _preparers = [];
    private readonly List<(int First, int Last)> _reserved = [];

    /// <summary>How many scenes are registered (empty reserved indices do not count).</summary>
    public int Count => _entries.Count;

    /// <summary>The registered names in build-index order.</summary>
    public IEnumerable<string> Names => _entries.Values.Select(e => e.Name);

    /// <summary>The highest index in use, registered or reserved; -1 when there is none.</summary>
    public int HighestIndex
    {
        get
        {
            var highest = _entries.Count > 0 ? _entries.Keys.Max() : -1;
            foreach (var (_, last) in _reserved)
            {
                highest = Math.Max(highest, last);
            }

            return highest;
        }
    }

    /// <summary>Adds a scene at its intended build index and returns that index.</summary>
    public int Register(int index, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is already registered");
        }

        if (_entries.TryGetValue(index, out var taken))
        {
            throw new InvalidOperationException($"Scene index {index} is already taken by \"{taken.Name}\"; \"{name}\" cannot have it");
        }

        _entries.Add(index, (name, build));
        return index;
    }

    /// <summary>
    /// Adds a scene at its intended build index with work to start ahead of its build: run as soon as
    /// the scene's load is asked for, a frame or more before the build, so that it can set slow,
    /// scene-free work (sampling a ground) going on another thread for the build to find ready.
    /// </summary>
    public int Register(int index, string name, Action<Scene> build, Action<Platform> prepare)
    {
        Register(index, name, build);
        _preparers[index] = prepare;
        return index;
    }

    /// <summary>
    /// Adds a scene after every index in use and returns its index: for fixtures and tools that add
    /// their own scenes behind the build's list.
    /// </summary>
    public int Register(string name, Action<Scene> build) => Register(HighestIndex + 1, name, build);

    /// <summary>Declares <paramref name="first"/>..<paramref name="last"/> (inclusive) as indices that may stay empty.</summary>
    public void Reserve(int first, int last)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        ArgumentOutOfRangeException.ThrowIfLessThan(last, first);
        _reserved.Add((first, last));
    }

    /// <summary>Throws when an index below the highest one in use is neither registered nor reserved.</summary>
    public void Validate()
    {
        var highest = HighestIndex;
        var gaps = new List<int>();
        for (var i = 0; i <= highest; i++)
        {
            if (!_entries.ContainsKey(i) && !IsReserved(i))
            {
                gaps.Add(i);
            }
        }

        if (gaps.Count > 0)
        {
            throw new InvalidOperationException($"The scene list has no scene at index {string.Join(", ", gaps)} and that index is not reserved");
        }
    }

    public bool Contains(int index) => _entries.ContainsKey(index);

    public bool IsReserved(int index)
    {
        foreach (var (first, last) in _reserved)
        {
            if (index >= first && index <= last)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The build index of the scene named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        foreach (var (index, entry) in _entries)
        {
            if (entry.Name == name)
            {
                return index;
            }
        }

        return -1;
    }

    public string NameAt(int index) => _entries[index].Name;

    internal Action<Scene> BuilderAt(int index) => _entries[index].Build;

    internal Action<Platform>? PreparerAt(int index) => _preparers.GetValueOrDefault(index);
}
