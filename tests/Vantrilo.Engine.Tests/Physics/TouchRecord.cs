using Vantrilo.Engine.Physics;

namespace Vantrilo.Engine.Tests.Physics;

/// <summary>What a contact start showed its handler: the other object's tag and the points.</summary>
public sealed record TouchRecord(string OtherTag, ContactPoint[] Points);
