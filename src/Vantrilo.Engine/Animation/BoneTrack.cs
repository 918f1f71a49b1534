using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Animation;

/// <summary>
/// The keyframes of one bone, a child of the animated object found by its path. Between two keys
/// the turn and the shift are blended linearly; before the first and after the last they hold.
/// </summary>
public sealed class BoneTrack
{
    private readonly Keyframe[] _keys;

    public BoneTrack(string bonePath, params Keyframe[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(bonePath);
        if (keys.Length == 0)
        {
            throw new ArgumentException("a track needs at least one keyframe", nameof(keys));
        }

        BonePath = bonePath;
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string BonePath { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float End => _keys[^1].Time;

    /// <summary>The turn and shift at <paramref name="time"/> seconds into the clip.</summary>
    public (Quaternion Turn, Vector3 Offset) Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return (Angles.FromEuler(_keys[0].Euler), _keys[0].Offset);
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time <= b.Time)
            {
                var a = _keys[i - 1];
                var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
                return (Angles.FromEuler(Vector3.Lerp(a.Euler, b.Euler, t)), Vector3.Lerp(a.Offset, b.Offset, t));
            }
        }

        return (Angles.FromEuler(_keys[^1].Euler), _keys[^1].Offset);
    }
}
