using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Static ground from a grid of heights, laid out as <see cref="Rendering.Meshes.HeightField"/> lays
/// out its mesh: <see cref="CountX"/> by <see cref="CountZ"/> points, centred on the object's origin,
/// heights in row order (z rows of x points). Each cell is split into two triangles along the
/// diagonal from its lowest corner in x and z to its highest.
/// </summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Grids of at least this many cells have their triangles made ahead, on a worker thread.</summary>
    private const int AheadFrom = 256;

    private float[] _heights = [0f, 0f, 0f, 0f];
    private Task<TriangleMesh?>? _ahead;
    private int _countX = 2;
    private int _countZ = 2;
    private float _spacingX = 1f;
    private float _spacingZ = 1f;

    public int CountX => _countX;

    public int CountZ => _countZ;

    public float SpacingX => _spacingX;

    public float SpacingZ => _spacingZ;

    public IReadOnlyList<float> Heights => _heights;

    internal override bool AllowedOnRigidBody => false;

    /// <summary>Replaces the grid. A bad size is refused with a log line; heights that are not finite count as 0.</summary>
    public void SetHeights(int countX, int countZ, float spacingX, float spacingZ, float[] heights)
    {
        if (countX < 2 || countZ < 2 || !(spacingX > 0f) || !(spacingZ > 0f) || !float.IsFinite(spacingX) || !float.IsFinite(spacingZ)
            || heights is null || heights.Length != countX * countZ)
        {
            BadInput.Refuse(this, nameof(SetHeights), $"({countX} x {countZ} points, spacing {spacingX} x {spacingZ}, {heights?.Length ?? 0} heights)");
            return;
        }

        var (copy, replaced) = Usable(heights);
        if (replaced)
        {
            BadInput.Refuse(this, "height", "that is not finite");
        }

        (_countX, _countZ, _spacingX, _spacingZ, _heights) = (countX, countZ, spacingX, spacingZ, copy);

        // The triangles of a large grid take a while to index: they are made now, while the scene is
        // still being built, for the common case of ground standing unscaled and unturned on its own
        // static body; anything else makes them when the body is built, as before. The same grid
        // loaded again (a retry) takes the triangles made the last time.
        _ahead = (countX - 1) * (countZ - 1) >= AheadFrom ? Ahead(countX, countZ, spacingX, spacingZ, copy) : null;
        GeometryChanged();

        // Ground set while its scene is built can go into the scene's physics world while the rest is built.
        if (_ahead is not null && SceneObject.Scene is { IsBuilding: true })
        {
            SceneObject.Platform.PhysicsWorld.GroundSetWhileBuilding(this);
        }
    }

    /// <summary>
    /// Makes the triangles of a large grid on a worker before any collider is given it (a scene's
    /// ground sampled ahead of its load), so <see cref="SetHeights(int, int, float, float, float[])"/>
    /// with the same grid finds them made. Any thread; a grid it would refuse is left alone.
    /// </summary>
    public static void Prepare(int countX, int countZ, float spacingX, float spacingZ, float[] heights)
    {
        if (countX >= 2 && countZ >= 2 && spacingX > 0f && spacingZ > 0f && float.IsFinite(spacingX) && float.IsFinite(spacingZ)
            && heights is not null && heights.Length == countX * countZ && (countX - 1) * (countZ - 1) >= AheadFrom)
        {
            Ahead(countX, countZ, spacingX, spacingZ, Usable(heights).Copy);
        }
    }

    /// <summary>Fills the grid from a function of the point's local x and z, as <see cref="Rendering.Meshes.HeightField"/> takes it.</summary>
    public void SetHeights(int countX, int countZ, float spacingX, float spacingZ, Func<float, float, float> height)
    {
        countX = Math.Max(2, countX);
        countZ = Math.Max(2, countZ);
        var heights = new float[countX * countZ];
        var (originX, originZ) = Origin(countX, countZ, spacingX, spacingZ);
        for (var z = 0; z < countZ; z++)
        {
            for (var x = 0; x < countX; x++)
            {
                heights[(z * countX) + x] = height(originX + (x * spacingX), originZ + (z * spacingZ));
            }
        }

        SetHeights(countX, countZ, spacingX, spacingZ, heights);
    }

    /// <summary>The ground height in the object's own space at local x and z, clamped to the grid's edge.</summary>
    public float HeightAt(float localX, float localZ)
    {
        var (originX, originZ) = Origin(_countX, _countZ, _spacingX, _spacingZ);
        var fx = Math.Clamp((localX - originX) / _spacingX, 0f, _countX - 1);
        var fz = Math.Clamp((localZ - originZ) / _spacingZ, 0f, _countZ - 1);
        var x = Math.Min((int)fx, _countX - 2);
        var z = Math.Min((int)fz, _countZ - 2);
        var u = fx - x;
        var v = fz - z;
        var h00 = _heights[(z * _countX) + x];
        var h10 = _heights[(z * _countX) + x + 1];
        var h01 = _heights[((z + 1) * _countX) + x];
        var h11 = _heights[((z + 1) * _countX) + x + 1];

        // Same split as the triangles: (x,z)-(x,z+1)-(x+1,z+1) above the diagonal, (x,z)-(x+1,z+1)-(x+1,z) below.
        return v >= u
            ? h00 + (u * (h11 - h01)) + (v * (h01 - h00))
            : h00 + (u * (h10 - h00)) + (v * (h11 - h10));
    }

    /// <summary>The world height of the ground straight under (or over) a world point.</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        var local = Placement.InverseTransformPoint(worldPoint);
        return Placement.TransformPoint(new Vector3(local.X, HeightAt(local.X, local.Z), local.Z)).Y;
    }

    /// <summary>The world height of the ground under a world point that lies over the grid; false off its edge.</summary>
    internal bool TryHeightUnder(Vector3 worldPoint, out float height)
    {
        var local = Placement.InverseTransformPoint(worldPoint);
        var (originX, originZ) = Origin(_countX, _countZ, _spacingX, _spacingZ);
        if (local.X < originX || local.X > -originX || local.Z < originZ || local.Z > -originZ)
        {
            height = 0f;
            return false;
        }

        height = Placement.TransformPoint(new Vector3(local.X, HeightAt(local.X, local.Z), local.Z)).Y;
        return true;
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        var ahead = _ahead;
        _ahead = null;
        if (ahead is not null && IsPlain(frame) && ahead.GetAwaiter().GetResult() is { } mesh)
        {
            TriangleShapes.AddAll(mesh, shapes);
            return;
        }

        var (vertices, indices) = Triangles(_countX, _countZ, _spacingX, _spacingZ, _heights);
        TriangleShapes.Build(this, vertices, indices, frame, shapes);
    }

    /// <summary>The triangles being made ahead, when they fit a collider placed in its body's frame as <paramref name="frame"/> says; null otherwise.</summary>
    internal Task<TriangleMesh?>? AheadFitting(in ShapeFrame frame) => IsPlain(frame) ? _ahead : null;

    /// <summary>The triangles made ahead were built into a body without this collider making shapes: a later rebuild makes its own.</summary>
    internal void ForgetAhead() => _ahead = null;

    /// <summary>The heights as the collider keeps them: a copy, with 0 for any that is not finite.</summary>
    private static (float[] Copy, bool Replaced) Usable(float[] heights)
    {
        var copy = new float[heights.Length];
        var replaced = false;
        for (var i = 0; i < heights.Length; i++)
        {
            replaced |= !float.IsFinite(heights[i]);
            copy[i] = float.IsFinite(heights[i]) ? heights[i] : 0f;
        }

        return (copy, replaced);
    }

    /// <summary>The triangles of a grid with usable heights, made on a worker or kept from the last time.</summary>
    private static Task<TriangleMesh?> Ahead(int countX, int countZ, float spacingX, float spacingZ, float[] heights) =>
        TerrainMeshCache.For(countX, countZ, spacingX, spacingZ, heights, () =>
        {
            var (vertices, indices) = Triangles(countX, countZ, spacingX, spacingZ, heights);
            return TriangleShapes.TryMesh(vertices, indices);
        });

    /// <summary>A frame that leaves every point where it is: the triangles made ahead fit it.</summary>
    private static bool IsPlain(in ShapeFrame frame) =>
        frame.Origin == Vector3.Zero && frame.Scale == Vector3.One
        && frame.Rotation.X == 0f && frame.Rotation.Y == 0f && frame.Rotation.Z == 0f && frame.Rotation.W == 1f;

    /// <summary>The grid's points in the collider's own space and its triangles, two a cell.</summary>
    private static (Vector3[] Vertices, int[] Indices) Triangles(int countX, int countZ, float spacingX, float spacingZ, float[] heights)
    {
        var (originX, originZ) = Origin(countX, countZ, spacingX, spacingZ);
        var vertices = new Vector3[countX * countZ];
        for (var z = 0; z < countZ; z++)
        {
            for (var x = 0; x < countX; x++)
            {
                var i = (z * countX) + x;
                vertices[i] = new Vector3(originX + (x * spacingX), heights[i], originZ + (z * spacingZ));
            }
        }

        var indices = new int[(countX - 1) * (countZ - 1) * 6];
        var n = 0;
        for (var z = 0; z < countZ - 1; z++)
        {
            for (var x = 0; x < countX - 1; x++)
            {
                var a = (z * countX) + x;
                var b = a + countX;

                // Clockwise seen from above, the front-face winding of the engine's meshes.
                (indices[n], indices[n + 1], indices[n + 2]) = (a, b, b + 1);
                (indices[n + 3], indices[n + 4], indices[n + 5]) = (a, b + 1, a + 1);
                n += 6;
            }
        }

        return (vertices, indices);
    }

    private static (float X, float Z) Origin(int countX, int countZ, float spacingX, float spacingZ) =>
        (-(countX - 1) * spacingX / 2f, -(countZ - 1) * spacingZ / 2f);
}
