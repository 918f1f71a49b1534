using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrilo.Engine.Core;

/// <summary>What each component class is called: its <see cref="ComponentNameAttribute"/>, else its type's name. Looked up once per class.</summary>
public static class ComponentNames
{
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    public static string Of(Type type) =>
        Names.GetOrAdd(type, static t => t.GetCustomAttribute<ComponentNameAttribute>(inherit: false)?.Name is { Length: > 0 } name ? name : t.Name);
}
