namespace Vantrilo.Engine.Input;

/// <summary>Keys (as <see cref="KeyNames"/> spells them) and what they do, as the key help says it.</summary>
public sealed record KeyBinding(IReadOnlyList<string> Keys, string Does);
