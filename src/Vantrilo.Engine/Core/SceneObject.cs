using System.Numerics;
using Vantrilo.Engine.Composition;

namespace Vantrilo.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a placement, children and components. An object
/// made with <see cref="CreateTemplate"/> belongs to no scene and only serves to be cloned.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Placement = new Placement(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    public Placement Placement { get; }

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Switched on itself and every object above it is switched on too.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsRemoved { get; private set; }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    internal Platform Platform => Scene?.Platform ?? throw new InvalidOperationException($"{Name} is a template and belongs to no scene");

    /// <summary>Makes an object that belongs to no scene, to be cloned later.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.AttachTo(this);
        Scene?.OnObjectCreated(child);
        return child;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its world placement by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Path} cannot become a child of its own descendant {parent!.Path}");
            }
        }

        if (parent is not null && parent.Scene != Scene)
        {
            throw new InvalidOperationException($"{Path} and {parent.Path} belong to different scenes");
        }

        var worldPosition = Placement.Position;
        var worldRotation = Placement.Rotation;
        var worldScale = Placement.LossyScale;

        Detach();
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            AttachTo(parent);
        }

        if (keepWorldPlacement)
        {
            Placement.Position = worldPosition;
            Placement.Rotation = worldRotation;
            var parentScale = parent?.Placement.LossyScale ?? Vector3.One;
            Placement.LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        else
        {
            Placement.MarkDirty();
        }

        RefreshActivity();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsRemoved)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first live component going by that name (its class name, or the name its class is registered under).</summary>
    public Component? GetComponent(string typeName)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].ComponentName == typeName && !_components[i].IsRemoved)
            {
                return _components[i];
            }
        }

        return null;
    }

    /// <summary>The first such component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of names relative to this object ("Panel/Play").</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].Name == part && !current._children[i].IsRemoved)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Calls the method of that name, taking no arguments, on every component of this object that
    /// has one. Nothing happens when no component has it or the object is switched off.
    /// </summary>
    public void SendMessage(string methodName)
    {
        if (IsRemoved || !_activeInHierarchy)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsRemoved || !component.Enabled)
            {
                continue;
            }

            var method = MessageMethods.Find(component.GetType(), methodName);
            if (method is null)
            {
                continue;
            }

            Scene?.Platform.Hooks.Invoke(component, methodName, method);
        }
    }

    /// <summary>Removes the object and everything below it at the end of this frame, or after a delay of scaled time.</summary>
    public void Remove(float delaySeconds = 0f)
    {
        if (IsRemoved)
        {
            return;
        }

        if (Scene is null)
        {
            RemoveNow();
            return;
        }

        Scene.ScheduleRemoval(this, delaySeconds);
    }

    /// <summary>Removes the object and everything below it at once.</summary>
    public void RemoveNow()
    {
        if (IsRemoved)
        {
            return;
        }

        var wasActive = _activeInHierarchy;
        _activeInHierarchy = false;
        if (wasActive)
        {
            RefreshComponents();
        }

        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].RemoveNow();
        }

        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].MarkRemoved();
        }

        IsRemoved = true;
        Detach();
        Scene?.OnObjectRemoved(this);
    }

    public override string ToString() => Path;

    internal void AttachComponent(Component component)
    {
        if (IsRemoved)
        {
            throw new InvalidOperationException($"{Name} has been removed");
        }

        component.Bind(this);
        _components.Add(component);
        if (Scene is not null)
        {
            Scene.OnComponentAdded(component);
        }
    }

    internal void AttachClonedComponent(Component component)
    {
        _components.Add(component);
        Scene?.OnComponentAdded(component);
    }

    internal void SetActiveFlagOnly(bool active) => _activeSelf = active;

    internal void RemoveComponent(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        if (component.IsLive)
        {
            component.Deactivate();
        }

        component.MarkRemoved();
        Scene?.OnComponentRemoved(component);
    }

    /// <summary>
    /// Moves the object to the end of its parent's children (or of the scene's roots), so that of
    /// its siblings it is drawn last and, on a canvas, lies over the others for the pointer.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (Parent is { } parent)
        {
            parent._children.Remove(this);
            parent._children.Add(this);
        }
        else if (Scene is { } scene)
        {
            scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
    }

    internal void AttachTo(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
        Placement.MarkDirty();
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    /// <summary>Recomputes whether the object is active in the hierarchy and tells its components.</summary>
    internal void RefreshActivity()
    {
        if (IsRemoved)
        {
            return;
        }

        var active = _activeSelf && (Parent?._activeInHierarchy ?? true) && Scene is not null;
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        if (Scene is null || Scene.IsBuilding)
        {
            // A scene being built wakes its objects all at once when the builder is done.
            PropagateToChildren();
            return;
        }

        RefreshComponents();
        PropagateToChildren();
    }

    internal void RefreshComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RefreshLiveness();
        }
    }

    private void PropagateToChildren()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActivity();
        }
    }

    internal void SetActiveInHierarchyForBuild(bool active) => _activeInHierarchy = active;

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
