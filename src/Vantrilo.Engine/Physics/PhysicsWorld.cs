using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// The scene's rigid-body physics on one single-threaded Jitter world, so a run repeats exactly
/// with the same input. Each step: placements the game moved are pushed to their bodies, wheels
/// and queued forces act, the solver runs, dynamic bodies are written back to their placements,
/// and the contacts and trigger overlaps that started or ended are delivered, ends first.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSimulation
{
    /// <summary>Every layer but the one ray casts ignore.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private readonly Platform _platform;
    private readonly BodyRegistry _registry;
    private readonly ContactTracker _tracker;
    private readonly EventDispatcher _dispatcher;
    private readonly KinematicOverlaps _overlaps;
    private readonly BelowGround _belowGround;
    private readonly RayCaster _rays;
    private long _syncedFrame = -1;
    private JVector _gravity = new(0f, -9.81f, 0f);
    private bool _allowSleeping = true;

    /// <summary>Static bodies that may move or leave a world before Jitter's bookkeeping of them grows again: more than a mission's rings.</summary>
    private const int BookkeepingRoom = 64;

    public PhysicsWorld(Platform platform)
    {
        _platform = platform;
        _tracker = new ContactTracker();
        _registry = new BodyRegistry(NewWorld, platform.Log);
        _dispatcher = new EventDispatcher(platform.Hooks);
        _overlaps = new KinematicOverlaps(_registry, _tracker);
        _belowGround = new BelowGround(_registry, _tracker);
        _rays = new RayCaster(_registry);
        PointerHitTester = new PhysicsPointerHitTester(platform, this);
    }

    public Vector3 Gravity
    {
        get => _registry.World.Gravity.ToNumerics();
        set
        {
            if (JitterMath.IsFinite(value))
            {
                _gravity = value.ToJitter();
                _registry.World.Gravity = _gravity;
            }
            else
            {
                _platform.Log.Write($"Gravity {value} refused: not a usable value");
            }
        }
    }

    /// <summary>Bodies at rest stop being simulated until something touches or pushes them. On by default.</summary>
    public bool AllowSleeping
    {
        get => _registry.World.AllowDeactivation;
        set
        {
            _allowSleeping = value;
            _registry.World.AllowDeactivation = value;
        }
    }

    /// <summary>Whether ray casts stop at trigger volumes. On by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Finds the object under a screen point for pointer events (asked after the retained UI).</summary>
    public IPointerHitTester PointerHitTester { get; }

    /// <summary>Rigid bodies and static colliders in the world.</summary>
    public int BodyCount
    {
        get
        {
            EnsureStructure();
            return _registry.Bodies.Count + _registry.Statics.Count;
        }
    }

    /// <summary>Where this scene's large terrains came from.</summary>
    internal GroundSource Ground => _registry.Ground;

    /// <summary>Pairs of colliders touching or overlapping right now.</summary>
    public int TouchingPairs => _tracker.Count;

    public void Step(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            return;
        }

        _registry.CheckOutdatedGeometry();
        EnsureStructure();
        SyncPlacements(includeStatics: true);
        _syncedFrame = _platform.Time.FrameCount;

        // Static colliders alone neither move nor touch each other, and Jitter's step has a fixed
        // cost even for an empty world: scenes without rigid bodies (menus) skip it.
        var bodies = _registry.Bodies;
        if (bodies.Count == 0)
        {
            return;
        }

        if (seconds != _registry.Step)
        {
            _registry.Step = seconds;
            foreach (var record in bodies)
            {
                record.Component!.ApplyDamping(record.Body, seconds);
            }
        }

        RunWheels(seconds);
        foreach (var record in bodies)
        {
            var component = record.Component!;
            if (record.IsDynamic)
            {
                component.ApplyPendingForces(record.Body, seconds);
                record.GoodPosition = record.Body.Position;
                record.GoodOrientation = record.Body.Orientation;
            }
            else
            {
                component.ClearForces();
            }
        }

        _tracker.BeginStep();
        _registry.World.Step(seconds, multiThread: false);
        WriteBack();
        CollectSolverContacts();
        _overlaps.Run();
        _belowGround.Run();
        _dispatcher.Deliver(_tracker.EndStep(), _tracker.EventPoints);
    }

    /// <summary>A Jitter world with this world's settings, for the registry to start afresh in.</summary>
    private World NewWorld(BodyRegistry registry)
    {
        var world = new World
        {
            Gravity = _gravity,
            AllowDeactivation = _allowSleeping,
            NarrowPhaseFilter = new NarrowPhaseRouter(registry, _tracker),
        };
        world.DynamicTree.Filter = BroadPhasePair;
        GrowBookkeeping(world);
        return world;
    }

    /// <summary>
    /// Which two shapes the broad phase keeps as a pair. Jitter's own rule keeps any two shapes of
    /// different bodies, static ones too, though it never tests a pair without a dynamic body. A
    /// scene's static colliders overlap by the thousand (scenery standing in the ground, a terrain
    /// meeting the one around it): kept, their pairs grew the table during the build and were swept
    /// out over the next two seconds, and the shrinking table was a 128 KB array made mid-flight. A
    /// body that stops being static wakes, and the tree then pairs it afresh with what it overlaps.
    /// </summary>
    private static bool BroadPhasePair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape { RigidBody: { } first } && b is RigidBodyShape { RigidBody: { } second })
        {
            return first != second && (first.MotionType != MotionType.Static || second.MotionType != MotionType.Static);
        }

        return true;
    }

    /// <summary>
    /// Jitter's lists of moved and removed bodies grow in steps the first times static bodies move
    /// or leave a world: a ring passed, mid-flight, a small allocation each time. Bodies made, moved
    /// twice and removed while the world is new, far below any scene and apart from each other,
    /// grow them here instead, with the scene's build.
    /// </summary>
    private static void GrowBookkeeping(World world)
    {
        var bodies = new JRigidBody[BookkeepingRoom];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = world.CreateRigidBody();
            bodies[i].AddShape(new SphereShape(0.5f));
            bodies[i].MotionType = MotionType.Static;
            bodies[i].Position = new JVector(1e5f + (i * 3f), -1e5f, 0f);
        }

        // Two boxes overlapping: the first narrow phase and contact of the process.
        var resting = world.CreateRigidBody();
        resting.AddShape(new BoxShape(1f));
        resting.Position = new JVector(-1e5f, -1e5f, 0f);
        var landing = world.CreateRigidBody();
        landing.AddShape(new BoxShape(1f));
        landing.Position = new JVector(-1e5f, -1e5f + 0.9f, 0f);
        resting.MotionType = MotionType.Static;

        world.Step(Clock.DefaultPhysicsStep, multiThread: false);
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i].Position = new JVector(1e5f + (i * 3f), -1e5f, 10f);
        }

        world.Step(Clock.DefaultPhysicsStep, multiThread: false);
        foreach (var body in bodies)
        {
            world.Remove(body);
        }

        world.Remove(landing);
        world.Remove(resting);
    }

    public void OnReloadAsked() => _registry.PrepareReload();

    public void OnSceneUnloaded()
    {
        _tracker.Clear();
        _registry.Clear();
        _syncedFrame = -1;
    }

    /// <summary>The nearest collider along a ray with no length limit, on the default layers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, DefaultRaycastLayers, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, DefaultRaycastLayers, out hit);

    /// <summary>
    /// The nearest collider whose object's layer is in <paramref name="layerMask"/> along a ray from
    /// <paramref name="origin"/>; <paramref name="maxDistance"/> may be infinite. Colliders the ray
    /// starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            _platform.Log.Write($"Ray cast from {origin} along {direction} refused: not a finite ray");
            return false;
        }

        var length = direction.Length();
        if (maxDistance <= 0f || length < 1e-12f)
        {
            return false;
        }

        PrepareForQuery();
        return _rays.Cast(origin, direction / length, maxDistance, layerMask, QueriesHitTriggers, null, out hit);
    }

    // ---- for the components ------------------------------------------------------------------

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        _registry.Register(collider, this);
    }

    internal void Unregister(Collider collider)
    {
        _tracker.Forget(collider);
        _registry.Unregister(collider);
    }

    internal void Register(RigidBody body)
    {
        if (body.World is null)
        {
            _registry.Register(body, this);
        }
    }

    internal void Unregister(RigidBody body) => _registry.Unregister(body);

    internal void GroundSetWhileBuilding(TerrainCollider terrain) => _registry.GroundSetWhileBuilding(terrain);

    internal void MarkForRebuild(Collider collider) => _registry.MarkForRebuild(collider);

    internal void MassChanged(RigidBody body)
    {
        if (body.Record is { } record)
        {
            _registry.MassChanged(record);
        }
    }

    internal void DampingChanged(RigidBody body)
    {
        if (body.Record is { } record)
        {
            body.ApplyDamping(record.Body, _registry.Step);
        }
    }

    internal void EnsureStructure() => _registry.EnsureStructure();

    /// <summary>A ray cast for the platform's own use: no triggers unless asked, one body left out.</summary>
    internal bool CastRay(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, bool hitTriggers, JRigidBody? ignoredBody, out RaycastHit hit) =>
        _rays.Cast(origin, unitDirection, maxDistance, layerMask, hitTriggers, ignoredBody, out hit);

    private void PrepareForQuery()
    {
        EnsureStructure();

        // Static colliders are looked at once a frame; moving bodies every time.
        var frame = _platform.Time.FrameCount;
        SyncPlacements(includeStatics: frame != _syncedFrame);
        _syncedFrame = frame;
    }

    private void SyncPlacements(bool includeStatics)
    {
        var bodies = _registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var record = bodies[i];
            if (record.Placement.Version != record.SeenVersion)
            {
                Teleport(record);
            }

            var colliders = record.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (colliders[j].Placement.Version != colliders[j].SeenVersion)
                {
                    _registry.FollowCollider(colliders[j], record);
                }
            }
        }

        if (includeStatics)
        {
            var statics = _registry.Statics;
            for (var i = 0; i < statics.Count; i++)
            {
                var collider = statics[i].Colliders[0];
                if (collider.Placement.Version != collider.SeenVersion)
                {
                    _registry.FollowCollider(collider, statics[i]);
                }
            }
        }

        // Colliders whose scale changed are rebuilt now.
        EnsureStructure();
    }

    private void Teleport(PhysicsBody record)
    {
        var placement = record.Placement;
        var position = placement.Position;
        var rotation = placement.Rotation;
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
        {
            _registry.RefuseBadPlacement(record);
            return;
        }

        record.ReportedBadPlacement = false;
        record.Body.Position = position.ToJitter();
        record.Body.Orientation = rotation.ToJitter();
        record.SeenVersion = placement.Version;
    }

    private void RunWheels(float seconds)
    {
        var wheels = _registry.Wheels;
        if (wheels.Count == 0)
        {
            return;
        }

        foreach (var record in _registry.Bodies)
        {
            record.GroundedWheels = 0;
        }

        foreach (var wheel in wheels)
        {
            wheel.Probe(this);
        }

        foreach (var wheel in wheels)
        {
            wheel.Drive(seconds);
        }
    }

    private void WriteBack()
    {
        var bodies = _registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var record = bodies[i];
            if (!record.IsDynamic)
            {
                continue;
            }

            var body = record.Body;
            if (!JitterMath.IsFinite(body.Position) || !JitterMath.IsFinite(body.Orientation)
                || !JitterMath.IsFinite(body.Velocity) || !JitterMath.IsFinite(body.AngularVelocity))
            {
                Reset(record);
            }
            else if (!body.IsActive)
            {
                continue;
            }

            var placement = record.Placement;
            placement.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            record.SeenVersion = placement.Version;
            var colliders = record.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                colliders[j].SeenVersion = colliders[j].Placement.Version;
            }
        }
    }

    private void Reset(PhysicsBody record)
    {
        var body = record.Body;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Position = record.GoodPosition;
        body.Orientation = record.GoodOrientation;
        _platform.Log.Write($"{record.Path}: the physics step sent the body to an invalid state; it is put back where it last was, at rest");
    }

    private void CollectSolverContacts()
    {
        var contacts = _registry.World.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            var a = _registry.ColliderOf(data.Key.Key1);
            var b = _registry.ColliderOf(data.Key.Key2);
            if (a is null || b is null)
            {
                continue;
            }

            var mask = data.UsageMask;
            if ((mask & ContactData.MaskContactAll) == 0)
            {
                _tracker.ReportContactWithoutPoints(a, b);
                continue;
            }

            var position1 = data.Body1.Data.Position;
            var position2 = data.Body2.Data.Position;
            if ((mask & ContactData.MaskContact0) != 0)
            {
                Report(a, b, position1, position2, in data.Contact0);
            }

            if ((mask & ContactData.MaskContact1) != 0)
            {
                Report(a, b, position1, position2, in data.Contact1);
            }

            if ((mask & ContactData.MaskContact2) != 0)
            {
                Report(a, b, position1, position2, in data.Contact2);
            }

            if ((mask & ContactData.MaskContact3) != 0)
            {
                Report(a, b, position1, position2, in data.Contact3);
            }
        }
    }

    private void Report(Collider a, Collider b, JVector position1, JVector position2, in ContactData.Contact contact)
    {
        var point1 = position1 + contact.RelativePosition1;
        var point2 = position2 + contact.RelativePosition2;
        var normal = contact.Normal;
        var separation = JVector.Dot(point2 - point1, normal);

        // The solver's normal pushes the second body; the first sees the other side of it.
        _tracker.ReportContact(a, b, ((point1 + point2) * 0.5f).ToNumerics(), -normal.ToNumerics(), separation);
    }
}
