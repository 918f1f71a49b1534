using System.Numerics;
using Vantrilo.Engine.Composition;

namespace Vantrilo.Engine.Core;

/// <summary>
/// The objects of one loaded scene, with the per-hook lists of their components, the pending
/// scene starts and the removals queued for the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _created = [];
    private readonly ComponentList _all = new();
    private readonly ComponentList _frame = new();
    private readonly ComponentList _physics = new();
    private readonly ComponentList _late = new();
    private readonly ComponentList _gui = new();
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startingNow = [];
    private readonly List<(SceneObject Target, double At)> _removals = [];
    private int _nextOrder;

    internal Scene(Platform platform, string name, int buildIndex)
    {
        Platform = platform;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public Platform Platform { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Sky, ambient light and fog of the scene, as the scene's builder sets them.</summary>
    public Rendering.SceneEnvironment Environment { get; } = new();

    internal bool IsBuilding { get; set; }

    internal bool IsUnloaded { get; private set; }

    internal ComponentList AllComponents => _all;

    /// <summary>Makes a new object at the root of the scene.</summary>
    public SceneObject Create(string name)
    {
        var obj = new SceneObject(name, this);
        _roots.Add(obj);
        OnObjectCreated(obj);
        return obj;
    }

    /// <summary>Every object of the scene, active or not, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            yield return obj;
            for (var i = obj.ChildList.Count - 1; i >= 0; i--)
            {
                stack.Push(obj.ChildList[i]);
            }
        }
    }

    /// <summary>
    /// Finds an active object by name, or by a path of names from a root when the text holds "/"
    /// ("PlayMenu/play"). With <paramref name="includeInactive"/> switched-off objects count too.
    /// </summary>
    public SceneObject? Find(string nameOrPath, bool includeInactive = false)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            var rest = nameOrPath[(slash + 1)..];
            for (var i = 0; i < _roots.Count; i++)
            {
                if (_roots[i].Name != rootName)
                {
                    continue;
                }

                var found = _roots[i].FindChild(rest);
                if (found is not null && (includeInactive || found.ActiveInHierarchy))
                {
                    return found;
                }
            }

            return null;
        }

        return FindInScene(nameOrPath, byTag: false, includeInactive);
    }

    /// <summary>The first active object whose tag equals <paramref name="tag"/> exactly.</summary>
    public SceneObject? FindWithTag(string tag) => FindInScene(tag, byTag: true, includeInactive: false);

    /// <summary>Every active object whose tag equals <paramref name="tag"/> exactly, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var obj in AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.Tag == tag)
            {
                results.Add(obj);
            }
        }

        return results;
    }

    /// <summary>The first live component of that type in the scene.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i] is T match && _all[i].IsActiveAndEnabled)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindComponents<T>()
        where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i] is T match && _all[i].IsActiveAndEnabled)
            {
                results.Add(match);
            }
        }

        return results;
    }

    /// <summary>Clones an object (a template or one of this scene's) as a new root at a world position and rotation.</summary>
    public SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation)
    {
        var copy = ObjectCloner.Clone(original, this);
        copy.Placement.LocalPosition = position;
        copy.Placement.LocalRotation = rotation;
        copy.Placement.LocalScale = original.Placement.LocalScale;
        _roots.Add(copy);
        Wake(copy);
        return copy;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void OnObjectCreated(SceneObject obj)
    {
        if (IsBuilding)
        {
            _created.Add(obj);
        }

        obj.RefreshActivity();
    }

    internal void OnComponentAdded(Component component)
    {
        Register(component);
        if (!IsBuilding)
        {
            component.RefreshLiveness();
        }
    }

    internal void OnComponentRemoved(Component component) => MarkCompaction();

    internal void OnObjectRemoved(SceneObject obj) => MarkCompaction();

    internal void ScheduleStart(Component component) => _pendingStarts.Add(component);

    internal void ScheduleRemoval(SceneObject obj, float delaySeconds)
    {
        var at = Platform.Time.ScaledTimeExact + (float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f);
        _removals.Add((obj, at));
    }

    /// <summary>Runs scene start for every component that became live since the last call.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startingNow.Clear();
            _startingNow.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            for (var i = 0; i < _startingNow.Count; i++)
            {
                _startingNow[i].EnsureStarted();
            }
        }
    }

    internal void RunFrameHooks() => RunHook(_frame, Hook.Frame, static c => c.OnFrame());

    internal void RunPhysicsHooks() => RunHook(_physics, Hook.PhysicsStep, static c => c.OnPhysicsStep());

    internal void RunLateHooks() => RunHook(_late, Hook.LateFrame, static c => c.OnLateFrame());

    internal void RunGuiHooks() => RunHook(_gui, Hook.GuiPass, static c => c.OnGuiPass());

    /// <summary>Carries out the removals that are due: every one queued this frame and delayed ones whose time has come.</summary>
    internal void ProcessRemovals()
    {
        if (_removals.Count > 0)
        {
            var now = Platform.Time.ScaledTimeExact;
            for (var i = 0; i < _removals.Count; i++)
            {
                var (target, at) = _removals[i];
                if (now >= at - 1e-9)
                {
                    target.RemoveNow();
                }
            }

            _removals.RemoveAll(r => r.Target.IsRemoved);
        }

        _all.Compact();
        _frame.Compact();
        _physics.Compact();
        _late.Compact();
        _gui.Compact();
    }

    /// <summary>Wakes every object the builder made: on creation and enabled for each active component, in the order added.</summary>
    internal void FinishBuilding()
    {
        IsBuilding = false;
        foreach (var obj in _created)
        {
            obj.SetActiveInHierarchyForBuild(false);
        }

        // Work out activity from the roots down, then wake components in the order they were added.
        foreach (var root in _roots.ToArray())
        {
            RecomputeActivity(root);
        }

        for (var i = 0; i < _all.Count; i++)
        {
            _all[i].RefreshLiveness();
        }

        _created.Clear();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
        {
            root.RemoveNow();
        }

        IsUnloaded = true;
        _roots.Clear();
        _pendingStarts.Clear();
        _removals.Clear();
        _all.Clear();
        _frame.Clear();
        _physics.Clear();
        _late.Clear();
        _gui.Clear();
    }

    private static void RecomputeActivity(SceneObject obj)
    {
        var active = obj.ActiveSelf && (obj.Parent?.ActiveInHierarchy ?? true);
        obj.SetActiveInHierarchyForBuild(active);
        foreach (var child in obj.ChildList)
        {
            RecomputeActivity(child);
        }
    }

    private static void Wake(SceneObject root) => root.RefreshActivity();

    private static SceneObject? FindInTree(SceneObject obj, string text, bool byTag, bool includeInactive)
    {
        if ((includeInactive || obj.ActiveInHierarchy) && (byTag ? obj.Tag == text : obj.Name == text))
        {
            return obj;
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i], text, byTag, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private SceneObject? FindInScene(string text, bool byTag, bool includeInactive)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindInTree(_roots[i], text, byTag, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Register(Component component)
    {
        component.Order = _nextOrder++;
        _all.Add(component);
        var mask = HookMasks.Of(component.GetType());
        if ((mask & HookMask.Frame) != 0)
        {
            _frame.Add(component);
        }

        if ((mask & HookMask.PhysicsStep) != 0)
        {
            _physics.Add(component);
        }

        if ((mask & HookMask.LateFrame) != 0)
        {
            _late.Add(component);
        }

        if ((mask & HookMask.GuiPass) != 0)
        {
            _gui.Add(component);
        }
    }

    private void RunHook(ComponentList list, Hook hook, Action<Component> call)
    {
        var hooks = Platform.Hooks;

        // Components added during this pass wait for the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsLive || !component.EnsureStarted())
            {
                continue;
            }

            hooks.Invoke(component, hook, call);
        }
    }

    private void MarkCompaction()
    {
        _all.MarkForCompaction();
        _frame.MarkForCompaction();
        _physics.MarkForCompaction();
        _late.MarkForCompaction();
        _gui.MarkForCompaction();
    }
}
