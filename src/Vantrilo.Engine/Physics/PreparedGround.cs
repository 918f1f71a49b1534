using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A fresh world with large terrains standing in it, made on a worker: while a scene is built (for
/// its first structure), or from the moment loading it again is asked for (a retry), through the
/// rest of that frame, the unload and the build. Each terrain gets a static
/// body and one shape per triangle by the very steps, in the very order, that
/// <see cref="BodyRegistry"/> takes for it in an empty world, so a world taken over is the world the
/// registry would have built. Nothing else touches the world until it is taken over or let go.
/// </summary>
internal sealed class PreparedGround
{
    private readonly List<Piece> _pieces = [];
    private Task _work = Task.CompletedTask;

    public PreparedGround(World world) => World = world;

    public World World { get; }

    /// <summary>The body of each piece, in the pieces' order (complete once <see cref="Finish"/> said yes).</summary>
    public List<JRigidBody> Bodies { get; } = [];

    /// <summary>The shapes of each piece's body, in the order they were added.</summary>
    public List<List<RigidBodyShape>> Shapes { get; } = [];

    /// <summary>Queues one more terrain; the worker builds them one after another, in the order asked for.</summary>
    public void Add(Piece piece)
    {
        _pieces.Add(piece);
        var before = _work;
        _work = Task.Run(async () =>
        {
            // A piece that failed leaves the rest unbuilt: the whole ground is then built the usual way.
            await before.ConfigureAwait(false);
            var mesh = await piece.Mesh.ConfigureAwait(false) ?? throw new InvalidOperationException("the triangles cannot be used");
            var body = MakeStaticBody(World, piece.Position, piece.Orientation);
            var shapes = new List<RigidBodyShape>();
            TriangleShapes.AddAll(mesh, shapes);
            foreach (var shape in shapes)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }

            Bodies.Add(body);
            Shapes.Add(shapes);
        });
    }

    /// <summary>Waits for the worker; false if any piece could not be built.</summary>
    public bool Finish()
    {
        try
        {
            _work.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Waits for the worker and gives back the world's memory.</summary>
    public void Discard()
    {
        Finish();
        World.Dispose();
    }

    /// <summary>A static body for one collider, as the registry makes it: placed first, then made static, with the ground's friction.</summary>
    public static JRigidBody MakeStaticBody(World world, JVector position, JQuaternion orientation)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        body.Orientation = orientation;
        MakeStatic(body);
        return body;
    }

    /// <summary>What a body of colliders standing on their own is: static, with the ground's friction and no bounce.</summary>
    public static void MakeStatic(JRigidBody body)
    {
        body.MotionType = MotionType.Static;
        body.Friction = 0.6f;
        body.Restitution = 0f;
    }

    /// <summary>Whether this ground is made of exactly these pieces, in this order.</summary>
    public bool Fits(IReadOnlyList<Piece> pieces) => pieces.Count == _pieces.Count && StartsWith(pieces);

    /// <summary>Whether these pieces, in this order, are the first of this ground's.</summary>
    public bool StartsWith(IReadOnlyList<Piece> pieces)
    {
        if (pieces.Count > _pieces.Count)
        {
            return false;
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            if (!_pieces[i].SameAs(pieces[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// One terrain of the ground: its triangles made ahead (the kept meshes hand out one task per
    /// grid, so the same task means the same triangles) and where its body stands.
    /// </summary>
    public readonly record struct Piece(Task<TriangleMesh?> Mesh, JVector Position, JQuaternion Orientation)
    {
        public static Piece Of(Task<TriangleMesh?> mesh, Vector3 position, Quaternion rotation) => new(mesh, position.ToJitter(), rotation.ToJitter());

        // Bits, not values: a minus zero read as a plus zero would place the body differently in the last digit.
        public bool SameAs(in Piece other) =>
            ReferenceEquals(Mesh, other.Mesh) && SameBits(Position, other.Position) && SameBits(Orientation, other.Orientation);

        private static bool SameBits<T>(in T a, in T b)
            where T : unmanaged =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
    }
}
