using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrilo.Engine.Physics;

/// <summary>Builds one shape per triangle from vertices in a collider's own space, placed in its body's frame.</summary>
internal static class TriangleShapes
{
    public static void Build(Collider owner, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        if (vertices.Length == 0 || indices.Length < 3)
        {
            return;
        }

        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (!JitterMath.IsFinite(v))
            {
                owner.WarnOnce("has a vertex that is not a finite point; it is moved to the origin");
                v = Vector3.Zero;
            }

            placed[i] = frame.TransformPoint(v).ToJitter();
        }

        // A mirrored object turns every face inside out; swapping two corners keeps the front faces up.
        var mirrored = frame.Scale.X * frame.Scale.Y * frame.Scale.Z < 0f;
        var count = indices.Length - (indices.Length % 3);
        var ordered = new int[count];
        for (var t = 0; t < count; t += 3)
        {
            ordered[t] = indices[t];
            ordered[t + 1] = mirrored ? indices[t + 2] : indices[t + 1];
            ordered[t + 2] = mirrored ? indices[t + 1] : indices[t + 2];
        }

        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(placed, ordered, ignoreDegenerated: true);
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            owner.WarnOnce($"has triangles that cannot be used ({ex.Message}); it takes no part");
            return;
        }

        AddAll(mesh, shapes);
    }

    /// <summary>
    /// The mesh of finite vertices already in their body's frame, unmirrored, as <see cref="Build"/>
    /// makes it; null where the triangles cannot be used. Touches nothing else, so it runs on any thread.
    /// </summary>
    public static TriangleMesh? TryMesh(Vector3[] vertices, int[] indices)
    {
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            placed[i] = vertices[i].ToJitter();
        }

        try
        {
            return new TriangleMesh(placed, indices, ignoreDegenerated: true);
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>One shape for each triangle of the mesh.</summary>
    public static void AddAll(TriangleMesh mesh, List<RigidBodyShape> shapes)
    {
        // Made in the mesh's order, as Jitter's own enumeration makes them, without its iterator or the list growing by halves.
        var count = mesh.Indices.Length;
        shapes.EnsureCapacity(shapes.Count + count);
        for (var i = 0; i < count; i++)
        {
            shapes.Add(new TriangleShape(mesh, i));
        }
    }
}
