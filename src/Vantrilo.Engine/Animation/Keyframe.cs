using System.Numerics;

namespace Vantrilo.Engine.Animation;

/// <summary>A bone's pose at a moment of a clip: a turn (Euler degrees) and a shift from its rest placement.</summary>
public readonly record struct Keyframe(float Time, Vector3 Euler, Vector3 Offset = default);
