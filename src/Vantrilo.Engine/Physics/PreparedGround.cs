using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A fresh world with a scene's large terrains already standing in it, made on a worker while the
/// scene runs, so that loading the scene again (a retry) finds its ground built. Each terrain gets a
/// static body and one shape per triangle by the very steps, in the very order, that
/// <see cref="BodyRegistry"/> takes for it in an empty world, so the world taken over is the world
/// the registry would have built. Nothing else touches the world until it is taken over.
/// </summary>
internal sealed class PreparedGround
{
    private readonly Piece[] _pieces;

    private PreparedGround(World world, Piece[] pieces)
    {
        World = world;
        _pieces = pieces;
        Bodies = new JRigidBody[pieces.Length];
        Shapes = new List<RigidBodyShape>[pieces.Length];
    }

    public World World { get; }

    /// <summary>The body of each piece, in the pieces' order.</summary>
    public JRigidBody[] Bodies { get; }

    /// <summary>The shapes of each piece's body, in the order they were added.</summary>
    public List<RigidBodyShape>[] Shapes { get; }

    /// <summary>Starts filling <paramref name="world"/>, which must be fresh and left alone until the task is done.</summary>
    public static Task<PreparedGround> Start(World world, Piece[] pieces) => Task.Run(() =>
    {
        var ground = new PreparedGround(world, pieces);
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var body = MakeStaticBody(world, piece.Position, piece.Orientation);
            var shapes = new List<RigidBodyShape>();
            TriangleShapes.AddAll(piece.Mesh, shapes);
            foreach (var shape in shapes)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }

            (ground.Bodies[i], ground.Shapes[i]) = (body, shapes);
        }

        return ground;
    });

    /// <summary>A static body for one collider, as the registry makes it: placed first, then made static, with the ground's friction.</summary>
    public static JRigidBody MakeStaticBody(World world, JVector position, JQuaternion orientation)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        body.Orientation = orientation;
        body.MotionType = MotionType.Static;
        body.Friction = 0.6f;
        body.Restitution = 0f;
        return body;
    }

    /// <summary>Whether this ground is made of exactly these pieces, in this order: the same triangles, placed to the bit.</summary>
    public bool Fits(IReadOnlyList<Piece> pieces)
    {
        if (pieces.Count != _pieces.Length)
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

    /// <summary>One terrain of the ground: its triangles in its body's frame and where its body stands.</summary>
    public readonly record struct Piece(TriangleMesh Mesh, JVector Position, JQuaternion Orientation)
    {
        public static Piece Of(TriangleMesh mesh, Vector3 position, Quaternion rotation) => new(mesh, position.ToJitter(), rotation.ToJitter());

        // Bits, not values: a minus zero read as a plus zero would place the body differently in the last digit.
        public bool SameAs(in Piece other) =>
            ReferenceEquals(Mesh, other.Mesh) && SameBits(Position, other.Position) && SameBits(Orientation, other.Orientation);

        private static bool SameBits<T>(in T a, in T b)
            where T : unmanaged =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
    }
}
