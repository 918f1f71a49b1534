using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrilo.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Keeps the Jitter world in step with the components: which collider belongs to which body, the
/// shapes built for them, and the shape-to-collider map the queries and contacts use. Structure is
/// settled lazily (<see cref="EnsureStructure"/>) so that a rigid body woken after its colliders,
/// or a whole hierarchy switched on at once, is built once and right.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly Func<BodyRegistry, World> _newWorld;
    private readonly Log _log;
    private World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _statics = [];
    private readonly List<RigidBody> _pendingBodies = [];
    private readonly List<Collider> _pendingColliders = [];
    private readonly List<WheelCollider> _wheels = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly List<Collider> _scratch = [];
    private int _nextId;

    /// <summary>Whether a body was made in the world since it was new.</summary>
    private bool _worldUsed;

    /// <summary>A world with the current scene's ground in it, being made for loading the scene again.</summary>
    private PreparedGround? _nextLoad;

    /// <summary>The current scene's large terrains, for a world made for loading it again.</summary>
    private PreparedGround.Piece[] _lastGround = [];

    /// <summary>A world with the ground set so far in the scene being built.</summary>
    private PreparedGround? _building;

    /// <summary>The ground set so far in the scene being built, in order.</summary>
    private readonly List<PreparedGround.Piece> _asked = [];

    private readonly List<(TerrainCollider Collider, PreparedGround.Piece Piece, ShapeFrame Frame)> _ground = [];

    public BodyRegistry(Func<BodyRegistry, World> newWorld, Log log)
    {
        _newWorld = newWorld;
        _log = log;
        _world = newWorld(this);
    }

    /// <summary>The Jitter world the bodies live in; a new one after every <see cref="Clear"/>.</summary>
    public World World => _world;

    /// <summary>Bodies of rigid body components (dynamic and kinematic), in the order they were built.</summary>
    public List<PhysicsBody> Bodies => _bodies;

    /// <summary>Bodies of static colliders, one collider each.</summary>
    public List<PhysicsBody> Statics => _statics;

    public List<WheelCollider> Wheels => _wheels;

    /// <summary>Where the world's large terrains came from.</summary>
    public GroundSource Ground { get; private set; }

    /// <summary>Step length the damping of the bodies was worked out for.</summary>
    public float Step { get; set; } = Clock.DefaultPhysicsStep;

    public Collider? ColliderOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape.ShapeId);

    public Collider? ColliderOf(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);

    public void Register(Collider collider, PhysicsWorld owner)
    {
        collider.World = owner;
        collider.Id = ++_nextId;
        collider.Owner = null;
        collider.Shapes ??= [];
        collider.Warned = false;
        if (collider is WheelCollider wheel)
        {
            _wheels.Add(wheel);
        }

        _pendingColliders.Add(collider);
    }

    public void Unregister(Collider collider)
    {
        Detach(collider);
        _pendingColliders.Remove(collider);
        if (collider is WheelCollider wheel)
        {
            _wheels.Remove(wheel);
            wheel.Forget();
        }

        collider.World = null;
    }

    public void Register(RigidBody body, PhysicsWorld owner)
    {
        body.World = owner;
        _pendingBodies.Add(body);

        // Colliders already in the world below this body now belong to it.
        MarkSubtree(body.SceneObject);
    }

    public void Unregister(RigidBody body)
    {
        body.World = null;
        if (_pendingBodies.Remove(body))
        {
            return;
        }

        if (body.Record is not { } record)
        {
            return;
        }

        body.KeepVelocities(record.Body);
        _scratch.Clear();
        _scratch.AddRange(record.Colliders);
        foreach (var collider in _scratch)
        {
            Detach(collider);
            _pendingColliders.Add(collider);
        }

        foreach (var wheel in _wheels)
        {
            if (wheel.Owner == record)
            {
                wheel.Owner = null;
                _pendingColliders.Add(wheel);
            }
        }

        _world.Remove(record.Body);
        _bodies.Remove(record);
        body.Record = null;
    }

    public void MarkForRebuild(Collider collider)
    {
        if (collider.IsRegistered && !_pendingColliders.Contains(collider))
        {
            collider.NeedsRebuild = true;
            _pendingColliders.Add(collider);
        }
    }

    public void MassChanged(PhysicsBody record) => ApplyMass(record);

    /// <summary>Builds what is waiting: bodies first, then each waiting collider on the body it now belongs to.</summary>
    public void EnsureStructure()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0)
        {
            return;
        }

        if (!_worldUsed)
        {
            BuildGroundFirst();
        }

        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            CreateBody(_pendingBodies[i]);
        }

        _pendingBodies.Clear();

        // Walked from a copy so that nothing done while building can change the list underfoot.
        _scratch.Clear();
        _scratch.AddRange(_pendingColliders);
        _pendingColliders.Clear();
        foreach (var collider in _scratch)
        {
            if (collider.IsRegistered)
            {
                Resolve(collider);
            }
        }

        foreach (var record in _bodies)
        {
            if (record.MassDirty)
            {
                ApplyMass(record);
            }
        }
    }

    /// <summary>
    /// A large terrain got its heights while its scene is built: while the rest is built, a worker
    /// puts it into a world of its own, unless the world made for loading the last scene again
    /// already holds this ground.
    /// </summary>
    public void GroundSetWhileBuilding(TerrainCollider terrain)
    {
        if (_worldUsed || PieceOf(terrain) is not { } piece)
        {
            return;
        }

        _asked.Add(piece.Piece);
        if (_building is not null)
        {
            _building.Add(piece.Piece);
            return;
        }

        if (_nextLoad is not null && _nextLoad.StartsWith(_asked))
        {
            return;
        }

        _building = new PreparedGround(_newWorld(this));
        foreach (var asked in _asked)
        {
            _building.Add(asked);
        }
    }

    /// <summary>
    /// The first structure of a fresh world starts with its large terrains standing on their own,
    /// before any other body: tens of thousands of triangles go into the broad phase, and in this
    /// order a world made ahead can hold them. A world made ahead with this very ground in it (while
    /// the scene was built, or for loading it again) is taken over.
    /// </summary>
    private void BuildGroundFirst()
    {
        _ground.Clear();
        foreach (var collider in _pendingColliders)
        {
            if (collider is TerrainCollider { IsRegistered: true } terrain && PieceOf(terrain) is { } piece
                && piece.Piece.Mesh.GetAwaiter().GetResult() is not null)
            {
                _ground.Add((terrain, piece.Piece, piece.Frame));
            }
        }

        var pieces = new PreparedGround.Piece[_ground.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = _ground[i].Piece;
        }

        // Either holds the same world; the one not taken is let go.
        var forReload = Take(ref _nextLoad, pieces);
        var whileBuilding = Take(ref _building, forReload is null ? pieces : []);
        var taken = forReload ?? whileBuilding;
        _asked.Clear();
        Ground = forReload is not null ? GroundSource.MadeForReload : whileBuilding is not null ? GroundSource.MadeWhileBuilding : GroundSource.Built;
        if (_ground.Count == 0)
        {
            return;
        }

        if (taken is not null)
        {
            TakeOver(taken);
        }
        else
        {
            foreach (var (collider, _, _) in _ground)
            {
                Resolve(collider);
            }
        }

        foreach (var (collider, _, _) in _ground)
        {
            _pendingColliders.Remove(collider);
        }

        _ground.Clear();
        _lastGround = pieces;
    }

    /// <summary>
    /// The scene is to be loaded again: a worker puts its ground into a fresh world while the rest of
    /// this frame, the unload and the build go on. (Made only when asked: a worker filling a world
    /// while the scene runs would cost the game's own thread a few bytes now and then.)
    /// </summary>
    public void PrepareReload()
    {
        if (_nextLoad is not null || _lastGround.Length == 0)
        {
            return;
        }

        _nextLoad = new PreparedGround(_newWorld(this));
        foreach (var piece in _lastGround)
        {
            _nextLoad.Add(piece);
        }
    }

    /// <summary>The ground made ahead if it holds exactly these pieces, built; otherwise it is let go. Either way the slot is emptied.</summary>
    private static PreparedGround? Take(ref PreparedGround? slot, PreparedGround.Piece[] pieces)
    {
        var prepared = slot;
        slot = null;
        if (prepared is null)
        {
            return null;
        }

        if (pieces.Length > 0 && prepared.Fits(pieces) && prepared.Finish())
        {
            return prepared;
        }

        prepared.Discard();
        return null;
    }

    /// <summary>A terrain standing on its own with its triangles made ahead, as its body would stand; null for any other.</summary>
    private static (PreparedGround.Piece Piece, ShapeFrame Frame)? PieceOf(TerrainCollider terrain)
    {
        if (UnderRigidBody(terrain.SceneObject))
        {
            return null;
        }

        var placement = terrain.Placement;
        var position = placement.Position;
        var rotation = placement.Rotation;
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
        {
            return null;
        }

        // As the body will stand: the terrain's own pose, as Jitter holds it.
        var frame = ShapeFrame.Of(placement, position.ToJitter().ToNumerics(), rotation.ToJitter().ToNumerics());
        return frame.IsFinite && terrain.AheadFitting(frame) is { } mesh ? (PreparedGround.Piece.Of(mesh, position, rotation), frame) : null;
    }

    /// <summary>Puts the world made ahead in place of the empty one and gives each terrain its body, as <see cref="Resolve"/> and <see cref="Attach"/> would have.</summary>
    private void TakeOver(PreparedGround prepared)
    {
        var old = _world;
        _world = prepared.World;
        _world.Gravity = old.Gravity;
        _world.AllowDeactivation = old.AllowDeactivation;
        old.Dispose();
        _worldUsed = true;
        for (var i = 0; i < _ground.Count; i++)
        {
            var (collider, _, frame) = _ground[i];
            var body = prepared.Bodies[i];
            var placement = collider.Placement;
            var record = new PhysicsBody(body, placement, null)
            {
                SeenVersion = placement.Version,
                GoodPosition = body.Position,
                GoodOrientation = body.Orientation,
            };
            body.Tag = record;
            _statics.Add(record);

            collider.ForgetAhead();
            collider.NeedsRebuild = false;
            var shapes = collider.Shapes!;
            shapes.Clear();
            shapes.AddRange(prepared.Shapes[i]);
            _shapeOwners.EnsureCapacity(_shapeOwners.Count + shapes.Count);
            foreach (var shape in shapes)
            {
                _shapeOwners[shape.ShapeId] = collider;
            }

            collider.Frame = frame;
            collider.SeenVersion = placement.Version;
            collider.Owner = record;
            record.Colliders.Add(collider);
        }
    }

    /// <summary>Puts colliders whose geometry changed behind their back (edited meshes) up for a rebuild.</summary>
    public void CheckOutdatedGeometry()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            var collider = _statics[i].Colliders[0];
            if (collider.IsGeometryOutdated)
            {
                MarkForRebuild(collider);
            }
        }
    }

    /// <summary>
    /// Brings a collider's shapes to where its object now is relative to its body; a static body is
    /// moved along with its collider, unless the placement holds a pose that is not finite.
    /// </summary>
    public void FollowCollider(Collider collider, PhysicsBody record)
    {
        var placement = collider.Placement;
        collider.SeenVersion = placement.Version;

        // Moved under another rigid body (or out from under its own): it belongs elsewhere now.
        if (FindRigidBody(collider.SceneObject)?.Record != (record.IsStatic ? null : record))
        {
            MarkForRebuild(collider);
            return;
        }

        var body = record.Body;
        if (record.IsStatic)
        {
            var position = placement.Position;
            var rotation = placement.Rotation;
            if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
            {
                RefuseBadPlacement(record);
                return;
            }

            record.ReportedBadPlacement = false;
            var jp = position.ToJitter();
            var jq = rotation.ToJitter();
            if (body.Position != jp || body.Orientation != jq)
            {
                body.Position = jp;
                body.Orientation = jq;
            }
        }

        var frame = ShapeFrame.Of(placement, body.Position.ToNumerics(), body.Orientation.ToNumerics());
        if (!frame.IsFinite)
        {
            collider.WarnOnce("has a placement that is not finite; its shape stays where it was");
            return;
        }

        if (frame.NearlyEquals(collider.Frame))
        {
            return;
        }

        if (collider.TryMoveShapes(frame))
        {
            collider.Frame = frame;
            var shapes = collider.Shapes!;
            for (var i = 0; i < shapes.Count; i++)
            {
                shapes[i].UpdateWorldBoundingBox();
                _world.DynamicTree.Update(shapes[i]);
            }

            record.MassDirty |= !record.IsStatic;
        }
        else
        {
            MarkForRebuild(collider);
        }
    }

    public void ApplyMass(PhysicsBody record)
    {
        record.MassDirty = false;
        var component = record.Component!;
        var mass = component.Mass;
        var inertia = default(JSymmetricMatrix);
        var shapeMass = 0f;
        foreach (var collider in record.Colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            foreach (var shape in collider.Shapes!)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var m);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                shapeMass += m;
            }
        }

        try
        {
            if (shapeMass > 1e-9f && float.IsFinite(shapeMass))
            {
                record.Body.SetMassInertia(JSymmetricMatrix.Multiply(inertia, mass / shapeMass), mass, false);
            }
            else
            {
                record.Body.SetMassInertia(mass);
            }
        }
        catch (ArgumentException)
        {
            // A shape too flat to turn about some axis: fall back to a ball's inertia.
            record.Body.SetMassInertia(new JSymmetricMatrix(mass, 0f, 0f, mass, 0f, mass), mass, false);
        }
    }

    public void Clear()
    {
        foreach (var record in _bodies)
        {
            ForgetRecord(record);
        }

        foreach (var record in _statics)
        {
            ForgetRecord(record);
        }

        foreach (var wheel in _wheels)
        {
            wheel.World = null;
            wheel.Forget();
        }

        foreach (var body in _pendingBodies)
        {
            body.World = null;
        }

        foreach (var collider in _pendingColliders)
        {
            collider.World = null;
        }

        _bodies.Clear();
        _statics.Clear();
        _pendingBodies.Clear();
        _pendingColliders.Clear();
        _wheels.Clear();
        _shapeOwners.Clear();

        // A fresh world costs well under a millisecond; clearing takes every body out of the tree
        // one by one (tens of milliseconds for a mission's thousand static bodies).
        // (Its unmanaged buffers are given back at once rather than left to the finaliser.)
        // Ground made for a scene whose build never got as far as its first step is no use to the next.
        _asked.Clear();
        _building?.Discard();
        _building = null;
        _lastGround = [];
        Ground = GroundSource.Built;

        // A world no body was ever made in is as fresh as a new one: a scene change clears twice.
        if (!_worldUsed)
        {
            return;
        }

        var old = _world;
        _world = _newWorld(this);
        _worldUsed = false;
        old.Dispose();
    }

    /// <summary>Logs once that a placement holds something that is not a finite pose, and puts the placement back on the body.</summary>
    public void RefuseBadPlacement(PhysicsBody record)
    {
        if (!record.ReportedBadPlacement)
        {
            record.ReportedBadPlacement = true;
            _log.Write($"{record.Path}: placement {record.Placement.Position} is not a finite pose; its body stays where it was");
        }

        record.Placement.SetPositionAndRotation(record.Body.Position.ToNumerics(), record.Body.Orientation.ToNumerics());
        record.SeenVersion = record.Placement.Version;
    }

    private static void ForgetRecord(PhysicsBody record)
    {
        if (record.Component is { } component)
        {
            component.KeepVelocities(record.Body);
            component.Record = null;
            component.World = null;
        }

        foreach (var collider in record.Colliders)
        {
            collider.Owner = null;
            collider.Shapes?.Clear();
            collider.World = null;
        }
    }

    private static RigidBody? FindRigidBody(SceneObject start)
    {
        for (var obj = start; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Record: not null } body && !body.IsRemoved)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>Whether a rigid body in the world, built or still waiting to be, is on the object or above it.</summary>
    private static bool UnderRigidBody(SceneObject start)
    {
        for (var obj = start; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { World: not null, IsRemoved: false })
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void MarkSubtree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } collider && !_pendingColliders.Contains(collider))
            {
                _pendingColliders.Add(collider);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkSubtree(children[i]);
        }
    }

    private void CreateBody(RigidBody component)
    {
        _worldUsed = true;
        var body = _world.CreateRigidBody();
        var record = new PhysicsBody(body, component.Placement, component);

        // Pose before shapes: Jitter builds the shapes' bounds from it.
        PlaceBody(record);
        component.ApplySettings(body, Step);
        body.Tag = record;
        component.Record = record;
        record.MassDirty = true;
        _bodies.Add(record);
    }

    private void PlaceBody(PhysicsBody record)
    {
        var placement = record.Placement;
        var position = placement.Position;
        var rotation = placement.Rotation;
        if (JitterMath.IsFinite(position) && JitterMath.IsFinite(rotation))
        {
            record.Body.Position = position.ToJitter();
            record.Body.Orientation = rotation.ToJitter();
        }
        else
        {
            RefuseBadPlacement(record);
        }

        record.SeenVersion = placement.Version;
        record.GoodPosition = record.Body.Position;
        record.GoodOrientation = record.Body.Orientation;
    }

    private void Resolve(Collider collider)
    {
        var rigidBody = FindRigidBody(collider.SceneObject);
        var target = rigidBody?.Record;
        if (collider is WheelCollider)
        {
            collider.Owner = target;
            return;
        }

        if (target is not null && !collider.AllowedOnRigidBody)
        {
            Detach(collider);
            collider.WarnOnce($"serves as static ground only; under the rigid body of {target.Path} it takes no part");
            return;
        }

        if (collider.Owner is not null && collider.Owner == target && !collider.NeedsRebuild)
        {
            return;
        }

        Detach(collider);
        collider.NeedsRebuild = false;
        if (target is null)
        {
            _worldUsed = true;
            var body = _world.CreateRigidBody();
            target = new PhysicsBody(body, collider.Placement, null);
            PlaceBody(target);
            PreparedGround.MakeStatic(body);
            body.Tag = target;
            _statics.Add(target);
        }

        Attach(collider, target);
    }

    private void Attach(Collider collider, PhysicsBody record)
    {
        var body = record.Body;
        var frame = ShapeFrame.Of(collider.Placement, body.Position.ToNumerics(), body.Orientation.ToNumerics());
        var shapes = collider.Shapes!;
        shapes.Clear();
        try
        {
            if (!frame.IsFinite)
            {
                throw new ArgumentException("its placement is not finite");
            }

            collider.CreateShapes(frame, shapes);
            _shapeOwners.EnsureCapacity(_shapeOwners.Count + shapes.Count);
            foreach (var shape in shapes)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                _shapeOwners[shape.ShapeId] = collider;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            collider.WarnOnce($"could not be built ({ex.Message}); it takes no part");
            foreach (var shape in shapes)
            {
                _shapeOwners.Remove(shape.ShapeId);
                if (shape.RigidBody == body)
                {
                    body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                }
            }

            shapes.Clear();
        }

        collider.Frame = frame;
        collider.SeenVersion = collider.Placement.Version;
        collider.Owner = record;
        record.Colliders.Add(collider);
        record.MassDirty |= !record.IsStatic;
    }

    private void Detach(Collider collider)
    {
        if (collider.Owner is not { } record)
        {
            return;
        }

        var shapes = collider.Shapes!;
        foreach (var shape in shapes)
        {
            _shapeOwners.Remove(shape.ShapeId);
        }

        if (record.IsStatic)
        {
            _world.Remove(record.Body);
            _statics.Remove(record);
        }
        else
        {
            foreach (var shape in shapes)
            {
                record.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }

            record.Colliders.Remove(collider);
            record.MassDirty = true;
        }

        shapes.Clear();
        collider.Owner = null;
    }
}
