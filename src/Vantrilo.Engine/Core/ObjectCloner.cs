/*
 * Clones a scene object in three passes that share one map from each original to its copy.
 * CopyTree builds the new objects, placements and components and fills the map, RemapFields then
 * rewrites the component fields through it, and OnCloned runs last, when the fields of all copies
 * are settled. References that lead outside the copied hierarchy are kept, so the clone shares
 * those targets. The result has no parent and is not yet among the scene's roots; Scene.Clone adds
 * and wakes it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Copies a scene object with everything below it. Each component is copied with its field
/// values; references to objects, placements and components inside the copied hierarchy are
/// pointed at their copies, and lists and arrays are copied so the clone owns its own.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject original, Scene scene)
    {
        // Keys are compared by identity, so a type that overrides Equals cannot make two originals
        // share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, scene, null, map);
        // Waits for the full map because a component may refer to an object copied after its own,
        // such as a later sibling.
        foreach (var (from, to) in map)
        {
            if (from is Component source && to is Component target)
            {
                RemapFields(source, target, map);
            }
        }

        foreach (var value in map.Values)
        {
            if (value is Component component)
            {
                component.OnCloned();
            }
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, scene)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActiveFlagOnly(false);
        }

        copy.Placement.LocalPosition = source.Placement.LocalPosition;
        copy.Placement.LocalRotation = source.Placement.LocalRotation;
        copy.Placement.LocalScale = source.Placement.LocalScale;
        if (parent is not null)
        {
            copy.AttachTo(parent);
        }

        map[source] = copy;
        map[source.Placement] = copy.Placement;
        // Children are copied before this object's components, so theirs are attached first.
        // Removed ones get no map entry.
        foreach (var child in source.ChildList)
        {
            if (!child.IsRemoved)
            {
                CopyTree(child, scene, copy, map);
            }
        }

        foreach (var component in source.ComponentList)
        {
            if (component.IsRemoved)
            {
                continue;
            }

            var duplicate = component.CloneInto(copy);
            map[component] = duplicate;
        }

        // Components are attached after the map is complete so that field remapping sees every copy.
        foreach (var component in source.ComponentList)
        {
            if (!component.IsRemoved)
            {
                copy.AttachClonedComponent((Component)map[component]);
            }
        }

        return copy;
    }

    private static void RemapFields(Component source, Component target, Dictionary<object, object> map)
    {
        // Run-time state starts as a new component's does: its initial value (a tint of white, no
        // touch dragging as -1), not the type's zero, which would make a cloned text invisible.
        Component? fresh = null;
        foreach (var field in FieldsOf(source.GetType()))
        {
            if (field.IsDefined(typeof(NotClonedAttribute), inherit: false))
            {
                // One new instance, made at the first marked field, serves all marked fields of
                // this component. The type needs a parameterless constructor, which may be
                // private.
                fresh ??= (Component)Activator.CreateInstance(source.GetType(), nonPublic: true)!;
                field.SetValue(target, field.GetValue(fresh));
                continue;
            }

            var value = field.GetValue(source);
            if (value is null)
            {
                continue;
            }

            field.SetValue(target, Remap(value, map));
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Placement or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // With elements [A, X], A inside the hierarchy and X outside it, the copy holds [copy
            // of A, X]; nulls stay null.
            case Array array when IsReferenceCollection(array.GetType().GetElementType()!):
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item is not null)
                        {
                            copy.SetValue(Remap(item, map), i);
                        }
                    }

                    return copy;
                }

            // Other arrays, such as float[], are copied one level deep; elements that are
            // references stay shared.
            case Array array:
                return array.Clone();
            // Matches List<> itself, not types derived from it. Copies are not entered in the map,
            // so two fields sharing one list end up with separate lists.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(item is null ? null : Remap(item, map));
                    }

                    return copy;
                }

            // Numbers, strings, structs and other collections such as dictionaries pass through,
            // and references held inside them are not remapped.
            default:
                return value;
        }
    }

    private static bool IsReferenceCollection(Type elementType) =>
        elementType == typeof(SceneObject) || elementType == typeof(Placement) || typeof(Component).IsAssignableFrom(elementType)
        || elementType == typeof(object);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs type by type because reflection on a derived type leaves out private fields of
        // its bases. Stopping at Component keeps that class's own fields out of the remapping.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return [.. fields];
    });
}
