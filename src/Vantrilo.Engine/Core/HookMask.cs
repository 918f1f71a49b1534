/*
 * Works out by reflection which repeating hooks a component class overrides and caches the answer
 * per type as bit flags. Of builds the mask through Overrides on the first request; HandlesPointer
 * combines it with liveness to tell whether an object has a component that answers the pointer.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrilo.Engine.Core;

/// <summary>Which of the repeating hooks a component type overrides, so the loop only visits those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
    GuiPass = 8,
    Pointer = 16,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    /// <summary>
    /// A class overriding OnFrame and OnGuiPass gets 1 | 8 = 9.
    /// </summary>
    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Component.OnFrame)))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(t, nameof(Component.OnPhysicsStep)))
        {
            mask |= HookMask.PhysicsStep;
        }

        if (Overrides(t, nameof(Component.OnLateFrame)))
        {
            mask |= HookMask.LateFrame;
        }

        if (Overrides(t, nameof(Component.OnGuiPass)))
        {
            mask |= HookMask.GuiPass;
        }

        // Five pointer hooks share one bit, so overriding any one of them is enough.
        if (Overrides(t, nameof(Component.OnPointerPressed)) || Overrides(t, nameof(Component.OnPointerReleased))
            || Overrides(t, nameof(Component.OnPointerLifted)) || Overrides(t, nameof(Component.OnPointerEntered))
            || Overrides(t, nameof(Component.OnPointerLeft)))
        {
            mask |= HookMask.Pointer;
        }

        return mask;
    });

    public static bool HandlesPointer(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsLive && (Of(components[i].GetType()) & HookMask.Pointer) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup finds the most derived parameterless method, so an override inherited from an
        // intermediate base class counts too; only Component's own empty body does not.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
