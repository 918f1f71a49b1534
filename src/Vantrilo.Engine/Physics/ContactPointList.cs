using System.Collections;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// The points of one contact event as one side sees them, read from the step's point buffer in
/// place: the other side's view is the same points with the normals turned round.
/// </summary>
internal sealed class ContactPointList : IReadOnlyList<ContactPoint>
{
    private ContactPoint[] _buffer = [];
    private int _start;
    private bool _flip;

    public int Count { get; private set; }

    public ContactPoint this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var point = _buffer[_start + index];
            return _flip ? point with { Normal = -point.Normal } : point;
        }
    }

    public void Show(ContactPoint[] buffer, int start, int count, bool flip)
    {
        _buffer = buffer;
        _start = start;
        Count = count;
        _flip = flip;
    }

    public IEnumerator<ContactPoint> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
