using System.Numerics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Whether a point light reaches a placed mesh (it fades out at its range), so that only what it
/// reaches is drawn with per-pixel lights. The mesh's box says no for most; a mesh the box says yes
/// for is asked again triangle by triangle, since a terrain tile's box spans hills and holes (the
/// surround has one where the fine terrain lies) that the light never touches.
/// </summary>
internal static class PointReach
{
    /// <param name="centre">The centre of the mesh's bounding box, placed in the world.</param>
    /// <param name="extent">Half the box's size along the mesh's own axes.</param>
    public static bool Reaches(Vector3 light, float range, Mesh mesh, in Matrix4x4 world, Vector3 centre, Vector3 extent)
    {
        if (range <= 0f)
        {
            return false;
        }

        var half = new Vector3(
            (MathF.Abs(world.M11) * extent.X) + (MathF.Abs(world.M21) * extent.Y) + (MathF.Abs(world.M31) * extent.Z),
            (MathF.Abs(world.M12) * extent.X) + (MathF.Abs(world.M22) * extent.Y) + (MathF.Abs(world.M32) * extent.Z),
            (MathF.Abs(world.M13) * extent.X) + (MathF.Abs(world.M23) * extent.Y) + (MathF.Abs(world.M33) * extent.Z));
        if (!Within(light, range, centre - half, centre + half))
        {
            return false;
        }

        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if ((uint)triangles[t] >= (uint)vertices.Length || (uint)triangles[t + 1] >= (uint)vertices.Length || (uint)triangles[t + 2] >= (uint)vertices.Length)
            {
                continue;
            }

            var a = Vector3.Transform(vertices[triangles[t]], world);
            var b = Vector3.Transform(vertices[triangles[t + 1]], world);
            var c = Vector3.Transform(vertices[triangles[t + 2]], world);
            if (Within(light, range, Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Within(Vector3 point, float range, Vector3 min, Vector3 max)
    {
        var outside = Vector3.Max(Vector3.Max(min - point, point - max), Vector3.Zero);
        return outside.LengthSquared() < range * range;
    }
}
