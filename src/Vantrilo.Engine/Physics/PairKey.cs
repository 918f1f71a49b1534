namespace Vantrilo.Engine.Physics;

/// <summary>Two colliders by id, the smaller first.</summary>
internal readonly record struct PairKey(int First, int Second);
