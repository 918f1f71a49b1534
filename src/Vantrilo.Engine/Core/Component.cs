using System.Numerics;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The platform calls the hooks below; a switched
/// off object or a disabled component gets none of them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;
    private bool _created;
    private bool _started;

    public SceneObject SceneObject { get; private set; } = null!;

    public Placement Placement => SceneObject.Placement;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>What the platform calls this kind of component (see <see cref="ComponentNameAttribute"/>).</summary>
    public string ComponentName => ComponentNames.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshLiveness();
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy of a running scene.</summary>
    public bool IsActiveAndEnabled => _live;

    public bool IsRemoved { get; private set; }

    internal bool IsLive => _live;

    internal bool HasStarted => _started;

    internal int Order { get; set; }

    /// <summary>The platform the component runs on: time, input, scenes, store, resources and services.</summary>
    protected Platform Platform => SceneObject.Platform;

    protected Clock Time => Platform.Time;

    protected Log Log => Platform.Log;

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the component first becomes active (for a scene's own objects: after the scene is built).</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, before the component's first frame.</summary>
    protected internal virtual void OnSceneStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnGuiPass()
    {
    }

    protected internal virtual void OnContactStart(Contact contact)
    {
    }

    protected internal virtual void OnContactEnd(Contact contact)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerLeave(Collider other)
    {
    }

    /// <summary>The pointer went down over this object.</summary>
    protected internal virtual void OnPointerPressed()
    {
    }

    /// <summary>The pointer that went down over this object came up over it again (a click).</summary>
    protected internal virtual void OnPointerReleased()
    {
    }

    /// <summary>The pointer that went down over this object came up, wherever it was.</summary>
    protected internal virtual void OnPointerLifted()
    {
    }

    protected internal virtual void OnPointerEntered()
    {
    }

    protected internal virtual void OnPointerLeft()
    {
    }

    /// <summary>The component or its object is being removed.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>Called on a fresh copy made by cloning, before it wakes, to drop state that must not be shared.</summary>
    protected internal virtual void OnCloned()
    {
    }

    // ---- helpers for game code ---------------------------------------------------------------

    /// <summary>Starts a timed sequence; its first step runs at once, inside this call.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Platform.Sequences.Start(this, routine);

    /// <summary>Runs an argument-free method of this component by name after a delay of scaled time.</summary>
    public void RunLater(string methodName, float seconds) => StartSequence(RunLaterRoutine(methodName, seconds));

    public void RunLater(Action action, float seconds) => StartSequence(RunLaterRoutine(action, seconds));

    public void StopAllSequences() => Platform.Sequences.StopAll(this);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Clones a template or scene object into this scene at a world position and rotation.</summary>
    public SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation) =>
        SceneObject.Scene!.Clone(original, position, rotation);

    public SceneObject Clone(SceneObject original) =>
        SceneObject.Scene!.Clone(original, original.Placement.Position, original.Placement.Rotation);

    /// <summary>Removes this component from its object.</summary>
    public void RemoveComponent() => SceneObject.RemoveComponent(this);

    public override string ToString() => SceneObject is null ? ComponentName : $"{SceneObject.Path} ({ComponentName})";

    // ---- lifecycle, driven by the scene ------------------------------------------------------

    internal void Bind(SceneObject owner)
    {
        if (SceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to {SceneObject.Path}");
        }

        SceneObject = owner;
    }

    internal Component CloneInto(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy._live = false;
        copy._created = false;
        copy._started = false;
        copy.IsRemoved = false;
        copy.Order = 0;
        copy.SceneObject = owner;
        return copy;
    }

    internal void RefreshLiveness()
    {
        var scene = SceneObject.Scene;
        var shouldBeLive = !IsRemoved && _enabled && scene is not null && !scene.IsBuilding
            && !scene.IsUnloaded && SceneObject.ActiveInHierarchy;
        if (shouldBeLive == _live)
        {
            return;
        }

        var hooks = scene!.Platform.Hooks;
        if (shouldBeLive)
        {
            _live = true;
            if (!_created)
            {
                _created = true;
                hooks.Invoke(this, Hook.Created, static c => c.OnCreated());
                if (!_live)
                {
                    return;
                }
            }

            hooks.Invoke(this, Hook.Enabled, static c => c.OnEnabled());
            if (_live && !_started)
            {
                scene.ScheduleStart(this);
            }
        }
        else
        {
            _live = false;
            hooks.Invoke(this, Hook.Disabled, static c => c.OnDisabled());
        }
    }

    /// <summary>Runs scene start if it is still due. Returns whether the component may now run its frame hooks.</summary>
    internal bool EnsureStarted()
    {
        if (_started)
        {
            return _live;
        }

        if (!_live)
        {
            return false;
        }

        _started = true;
        SceneObject.Scene!.Platform.Hooks.Invoke(this, Hook.SceneStart, static c => c.OnSceneStart());
        return _live;
    }

    internal void Deactivate()
    {
        if (!_live)
        {
            return;
        }

        _live = false;
        SceneObject.Scene?.Platform.Hooks.Invoke(this, Hook.Disabled, static c => c.OnDisabled());
    }

    internal void MarkRemoved()
    {
        if (IsRemoved)
        {
            return;
        }

        Deactivate();
        IsRemoved = true;
        var scene = SceneObject.Scene;
        if (scene is not null && _created)
        {
            scene.Platform.Hooks.Invoke(this, Hook.Removed, static c => c.OnRemoved());
        }

        scene?.Platform.Sequences.StopAll(this);
        scene?.Platform.Hooks.Forget(this);
    }

    private IEnumerator<Wait> RunLaterRoutine(string methodName, float seconds)
    {
        yield return Wait.Seconds(seconds);
        var method = MessageMethods.Find(GetType(), methodName);
        if (method is null)
        {
            Log.Write($"{SceneObject.Path}: {ComponentName} has no method {methodName} to run");
            yield break;
        }

        Platform.Hooks.Invoke(this, methodName, method);
    }

    private static IEnumerator<Wait> RunLaterRoutine(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
