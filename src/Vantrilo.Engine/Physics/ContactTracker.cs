using System.Numerics;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Turns the touches each step reports (solver contacts, trigger overlaps, kinematic overlap
/// queries) into start and end events: a pair starts when it touches and did not, and ends when it
/// no longer touches. A pair neither of whose bodies could be looked at this step (both static or
/// asleep) keeps what it had. A pair already touching may drift a little further apart before it
/// counts as ended, so resting contacts do not flicker.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>A new contact counts from this gap (or any overlap) on.</summary>
    public const float EnterSeparation = 0.005f;

    /// <summary>A contact already raised lasts while the gap stays below this.</summary>
    public const float StaySeparation = 0.05f;

    /// <summary>Pairs and events a busy scene has at once: room made up front, so the first crowded steps do not grow the tables mid-flight.</summary>
    private const int Room = 256;

    private readonly Dictionary<PairKey, PairState> _pairs = new(Room);
    private readonly Stack<PairState> _free = new(Room);
    private readonly List<PairKey> _gone = new(Room);
    private readonly List<PhysicsEvent> _events = new(Room);
    private ContactPoint[] _eventPoints = new ContactPoint[Room];
    private int _eventPointCount;
    private int _step;

    public ContactTracker()
    {
        for (var i = 0; i < Room / 4; i++)
        {
            _free.Push(new PairState());
        }
    }

    public int Count => _pairs.Count;

    /// <summary>The points of the events of the last <see cref="EndStep"/>, as each event's first collider sees them; overwritten by the next step.</summary>
    public ContactPoint[] EventPoints => _eventPoints;

    public void BeginStep() => _step++;

    /// <summary>One point where two solid colliders touch or nearly do; <paramref name="normalForA"/> points from <paramref name="b"/> towards <paramref name="a"/>.</summary>
    public void ReportContact(Collider a, Collider b, Vector3 point, Vector3 normalForA, float separation)
    {
        if (separation > StaySeparation)
        {
            return;
        }

        var flip = a.Id > b.Id;
        var state = Take(a, b, isTrigger: false);
        var threshold = state.Touching ? StaySeparation : EnterSeparation;
        if (separation <= threshold)
        {
            state.TouchesNow = true;
        }

        state.AddPoint(point, flip ? -normalForA : normalForA, separation);
    }

    /// <summary>The solver still holds the pair but has no points for it this step (the body was just moved): it stays as it was.</summary>
    public void ReportContactWithoutPoints(Collider a, Collider b)
    {
        var state = Take(a, b, isTrigger: false);
        state.TouchesNow |= state.Touching;
    }

    public void ReportTrigger(Collider a, Collider b)
    {
        var state = Take(a, b, isTrigger: true);
        state.TouchesNow = true;
    }

    /// <summary>Compares this step's reports with the last and lists the events, ends before starts.</summary>
    public List<PhysicsEvent> EndStep()
    {
        _events.Clear();
        _gone.Clear();
        _eventPointCount = 0;
        foreach (var (key, state) in _pairs)
        {
            var keep = state.SeenStep == _step
                ? state.TouchesNow
                : state.Touching && !IsObserved(state.First) && !IsObserved(state.Second);
            if (keep)
            {
                if (!state.Touching)
                {
                    state.Touching = true;
                    var start = _eventPointCount;
                    if (!state.IsTrigger)
                    {
                        KeepPoints(state);
                    }

                    _events.Add(new PhysicsEvent(
                        state.IsTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.ContactStart,
                        state.First,
                        state.Second,
                        start,
                        _eventPointCount - start));
                }
            }
            else
            {
                if (state.Touching)
                {
                    _events.Add(new PhysicsEvent(
                        state.IsTrigger ? PhysicsEventKind.TriggerLeave : PhysicsEventKind.ContactEnd,
                        state.First,
                        state.Second,
                        0,
                        0));
                }

                _gone.Add(key);
            }

            state.TouchesNow = false;
        }

        foreach (var key in _gone)
        {
            Recycle(key);
        }

        _events.Sort(static (x, y) =>
        {
            var byKind = ((int)x.Kind).CompareTo((int)y.Kind);
            if (byKind != 0)
            {
                return byKind;
            }

            var byFirst = x.First.Id.CompareTo(y.First.Id);
            return byFirst != 0 ? byFirst : x.Second.Id.CompareTo(y.Second.Id);
        });
        return _events;
    }

    /// <summary>Drops every pair of a collider that leaves the world, raising nothing.</summary>
    public void Forget(Collider collider)
    {
        _gone.Clear();
        foreach (var (key, state) in _pairs)
        {
            if (state.First == collider || state.Second == collider)
            {
                _gone.Add(key);
            }
        }

        foreach (var key in _gone)
        {
            Recycle(key);
        }
    }

    public bool IsTouching(Collider a, Collider b) =>
        _pairs.TryGetValue(KeyOf(a, b), out var state) && state.Touching;

    public void Clear()
    {
        foreach (var state in _pairs.Values)
        {
            Reset(state);
            _free.Push(state);
        }

        _pairs.Clear();
        _events.Clear();
    }

    private void KeepPoints(PairState state)
    {
        if (_eventPointCount + state.PointCount > _eventPoints.Length)
        {
            Array.Resize(ref _eventPoints, _eventPoints.Length * 2);
        }

        Array.Copy(state.Points, 0, _eventPoints, _eventPointCount, state.PointCount);
        _eventPointCount += state.PointCount;
    }

    private static bool IsObserved(Collider collider) => collider.Owner?.IsObserved ?? false;

    private static PairKey KeyOf(Collider a, Collider b) => a.Id < b.Id ? new PairKey(a.Id, b.Id) : new PairKey(b.Id, a.Id);

    private static void Reset(PairState state)
    {
        state.First = null!;
        state.Second = null!;
        state.Touching = false;
        state.TouchesNow = false;
        state.PointCount = 0;
        state.SeenStep = 0;
    }

    private PairState Take(Collider a, Collider b, bool isTrigger)
    {
        var key = KeyOf(a, b);
        if (!_pairs.TryGetValue(key, out var state))
        {
            state = _free.Count > 0 ? _free.Pop() : new PairState();
            (state.First, state.Second) = a.Id < b.Id ? (a, b) : (b, a);
            _pairs.Add(key, state);
        }

        if (state.SeenStep != _step)
        {
            state.SeenStep = _step;
            state.PointCount = 0;
        }

        state.IsTrigger = isTrigger;
        return state;
    }

    private void Recycle(PairKey key)
    {
        if (_pairs.Remove(key, out var state))
        {
            Reset(state);
            _free.Push(state);
        }
    }
}
