using System.Numerics;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Tests;

public sealed class PointReachTests
{
    /// <summary>A flat square 200 m a side round a square hole 80 m a side (as the surround round the fine terrain), in four strips.</summary>
    private static readonly Mesh Ring = RingMesh();

    [Theory]
    // Over the ring, and past its edge by less than the range.
    [InlineData(70f, 10f, 0f, 20f, true)]
    [InlineData(0f, 5f, 0f, 45f, true)]
    // In the hole: inside the ring's box, but no ground within the range.
    [InlineData(0f, 5f, 0f, 20f, false)]
    [InlineData(0f, 5f, 0f, 38f, false)]
    // Above the ring, out of the range: its box is flat.
    [InlineData(70f, 30f, 0f, 20f, false)]
    // Off the box altogether, and a light that reaches nothing.
    [InlineData(300f, 0f, 0f, 50f, false)]
    [InlineData(70f, 0f, 0f, 0f, false)]
    public void A_point_light_reaches_a_mesh_only_where_the_mesh_has_faces_within_its_range(float x, float y, float z, float range, bool reaches)
    {
        Assert.Equal(reaches, Reaches(new Vector3(x, y, z), range, Matrix4x4.Identity));
    }

    [Theory]
    // Halved and moved 1 km along x: the hole is 40 m wide, the ring 100 m.
    [InlineData(false, 1000f, 5f, 0f, 15f, false)]
    [InlineData(false, 1035f, 5f, 0f, 15f, true)]
    [InlineData(false, 1000f, 5f, 35f, 10f, true)]
    // Stood up on its edge as well (turned a quarter about x): the ring now lies in the xy plane.
    [InlineData(true, 1000f, 35f, 5f, 10f, true)]
    [InlineData(true, 1000f, 5f, 35f, 10f, false)]
    public void The_mesh_is_tested_where_its_placement_puts_it(bool stood, float x, float y, float z, float range, bool reaches)
    {
        var world = Matrix4x4.CreateScale(0.5f) * (stood ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(1000f, 0f, 0f);

        Assert.Equal(reaches, Reaches(new Vector3(x, y, z), range, world));
    }

    [Theory]
    [InlineData(0f, false, false, "Vertex")]
    [InlineData(0f, false, true, "PointLights")]
    [InlineData(0.4f, false, false, "Glossy")]
    [InlineData(0.4f, false, true, "Glossy")]
    // Unlit materials show their picture as it is, whatever shines on them.
    [InlineData(0.4f, true, true, "Vertex")]
    [InlineData(0f, true, true, "Vertex")]
    public void Only_glossy_or_point_lit_materials_are_drawn_with_per_pixel_lights(float gloss, bool unlit, bool pointLit, string detail)
    {
        var material = new Material("Paint") { Gloss = gloss, Unlit = unlit };

        Assert.Equal(Enum.Parse<LightDetail>(detail), LitPrograms.DetailFor(material, pointLit));
    }

    private static bool Reaches(Vector3 light, float range, Matrix4x4 world)
    {
        var (min, max) = Ring.Bounds;
        var centre = Vector3.Transform((min + max) / 2f, world);
        return PointReach.Reaches(light, range, Ring, world, centre, (max - min) / 2f);
    }

    private static Mesh RingMesh()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        void Strip(float x0, float z0, float x1, float z1)
        {
            var first = vertices.Count;
            vertices.AddRange([new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1)]);
            triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }

        Strip(-100f, -100f, -40f, 100f);
        Strip(40f, -100f, 100f, 100f);
        Strip(-40f, 40f, 40f, 100f);
        Strip(-40f, -100f, 40f, -40f);
        return new Mesh("ring") { Vertices = [.. vertices], Triangles = [.. triangles] };
    }
}
