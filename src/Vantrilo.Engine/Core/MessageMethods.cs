/*
 * Looks up a parameterless instance method by name through reflection and keeps the result per
 * type and name, null for no match included, so repeated calls skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrilo.Engine.Core;

/// <summary>Finds the argument-free methods that named messages and button bindings call.</summary>
internal static class MessageMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            // Starts at the most derived type, so an override wins; going level by level also
            // reaches private methods of base types.
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                var method = t.GetMethod(
                    key.Item2,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    binder: null,
                    types: Type.EmptyTypes,
                    modifiers: null);
                if (method is not null)
                {
                    return method;
                }
            }

            return null;
        });
}
