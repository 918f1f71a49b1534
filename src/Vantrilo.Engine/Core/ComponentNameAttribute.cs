namespace Vantrilo.Engine.Core;

/// <summary>
/// The name a component class goes by wherever the platform names components (the scene dump,
/// lookups by name, log lines), for a class whose name cannot be written as a C# type name
/// ("demo controls" has a blank in it). Without it a component goes by its type's name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ComponentNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
