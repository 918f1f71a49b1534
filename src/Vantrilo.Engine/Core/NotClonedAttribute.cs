namespace Vantrilo.Engine.Core;

/// <summary>Marks a component field that holds run-time state: a clone starts with the field's default instead of a copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
