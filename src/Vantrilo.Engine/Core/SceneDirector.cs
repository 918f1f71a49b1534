using Vantrilo.Engine.Composition;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Which scene is loaded and which comes next. A load asked for during a frame takes effect at the
/// start of the next one, so the rest of the asking handler and frame still run.
/// </summary>
public sealed class SceneDirector
{
    private readonly Platform _platform;
    private int _pendingIndex = -1;

    internal SceneDirector(Platform platform) => _platform = platform;

    public SceneCatalog Catalog { get; } = new();

    public Scene? Current { get; private set; }

    public string CurrentName => Current?.Name ?? string.Empty;

    public int CurrentIndex => Current?.BuildIndex ?? -1;

    public bool IsLoadPending => _pendingIndex >= 0;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken, before its first frame.</summary>
    public event Action<Scene>? Loaded;

    public void Load(string name)
    {
        var index = Catalog.IndexOf(name);
        if (index < 0)
        {
            _platform.Log.Write($"Scene \"{name}\" is not in the scene list; staying in \"{CurrentName}\"");
            return;
        }

        Request(index);
    }

    public void Load(int buildIndex)
    {
        if (!Catalog.Contains(buildIndex))
        {
            _platform.Log.Write($"Scene index {buildIndex} is not in the scene list; staying in \"{CurrentName}\"");
            return;
        }

        Request(buildIndex);
    }

    private void Request(int index)
    {
        _pendingIndex = index;
        if (index == CurrentIndex)
        {
            _platform.Physics?.OnReloadAsked();
        }

        if (Catalog.PreparerAt(index) is not { } prepare)
        {
            return;
        }

        try
        {
            prepare(_platform);
        }
        catch (Exception ex)
        {
            // Only a head start is lost: the build does the same work itself.
            _platform.Log.Write($"Preparing scene \"{Catalog.NameAt(index)}\" failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Asks the program to close after this frame; the store is written first.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Replaces the current scene with the requested one, if any. Returns whether a scene was loaded.</summary>
    internal bool ApplyPendingLoad()
    {
        if (_pendingIndex < 0)
        {
            return false;
        }

        var index = _pendingIndex;
        _pendingIndex = -1;

        _platform.Sequences.StopAll();

        // The physics world is emptied in one go first: the colliders switched off by the unload then
        // have nothing left to take out one by one (a search of every static body each).
        _platform.Physics?.OnSceneUnloaded();
        Current?.Unload();
        _platform.OnSceneUnloaded();

        var scene = new Scene(_platform, Catalog.NameAt(index), index) { IsBuilding = true };
        Current = scene;
        try
        {
            Catalog.BuilderAt(index)(scene);

            // A key no host sends would leave its button dead without a word: the build fails instead.
            Input.KeyBindingCheck.Verify(scene);
        }
        catch (Exception ex)
        {
            _platform.Log.Write($"Building scene \"{scene.Name}\" failed: {ex.GetType().Name}: {ex.Message}");
        }

        _platform.Time.MarkSceneLoaded();
        scene.FinishBuilding();
        Loaded?.Invoke(scene);
        scene.RunPendingStarts();
        return true;
    }
}
