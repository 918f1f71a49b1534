using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.BarrelDemo;

namespace Vantrilo.Game.Tests.Demo;

public class BarrelMeshesTests
{
    private static readonly IReadOnlyList<Mesh> Shapes = BarrelMeshes.All();

    public static TheoryData<string> AllMeshes => [.. BarrelMeshes.Names, "slime blob", "slime puddle"];

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_mesh_is_sound_finite_points_unit_normals_and_triangles_within_it(string name)
    {
        var mesh = name switch
        {
            "slime blob" => SlimeMeshes.Blob(),
            "slime puddle" => SlimeMeshes.Puddle(),
            _ => Shapes[Array.IndexOf(BarrelMeshes.Names, name)],
        };

        Assert.NotEmpty(mesh.Triangles);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, t => Assert.InRange(t, 0, mesh.Vertices.Length - 1));
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{name} has a point {v}"));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        Assert.True(mesh.Bounds.Min.Y >= -0.001f, $"{name} reaches below the ground: {mesh.Bounds.Min.Y}");
    }

    [Fact]
    public void The_shapes_differ_as_their_names_say()
    {
        var normal = Shapes[0];
        var height = Size(normal).Y;
        Assert.InRange(height, BarrelMeshes.Height - 0.01f, BarrelMeshes.Height + 0.01f);
        Assert.InRange(Size(normal).X, 2f * BarrelMeshes.Radius, (2f * BarrelMeshes.Radius) + 0.04f);

        // The three deformed variants and the mashed one are each pushed in somewhere a normal drum is round.
        var roundest = NarrowestWaist(normal);
        foreach (var i in new[] { 1, 2, 3, 4 })
        {
            Assert.True(NarrowestWaist(Shapes[i]) < roundest - 0.02f || Size(Shapes[i]).Y < height * 0.9f, $"{BarrelMeshes.Names[i]} looks undamaged");
        }

        // The crushed drum's top is pushed down on its front (-z) side.
        var frontTop = Shapes[1].Vertices.Where(v => v.Z < -0.15f).Max(v => v.Y);
        Assert.True(frontTop < height - 0.05f, $"the crushed top is {frontTop} high at the front");
        Assert.True(Size(Shapes[4]).Y < height * 0.45f && Size(Shapes[4]).X > Size(normal).X * 1.2f, "the mashed drum is not flat and spread");

        // The bent drum's top has moved over to the side of the crease.
        Assert.True(MathF.Abs(TopCentre(Shapes[2]).Z) > 0.05f, $"the bent drum's top is at {TopCentre(Shapes[2])}");

        // A closed drum has a lid near the top on its axis; the opened one only a floor near the bottom.
        Assert.Contains(normal.Vertices, v => Radius(v) < 0.02f && v.Y > height - 0.03f);
        Assert.DoesNotContain(Shapes[5].Vertices, v => Radius(v) < 0.2f && v.Y > 0.1f);
        Assert.Contains(Shapes[5].Normals.Zip(Shapes[5].Vertices), p => p.Second.Y > 0.3f && Vector3.Dot(p.First, -Flat(p.Second)) > 0.9f);
        Assert.Equal(6, Shapes.Distinct().Count());
    }

    private static Vector3 Size(Mesh mesh) => mesh.Bounds.Max - mesh.Bounds.Min;

    private static float Radius(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>The smallest radius of the outside between a quarter and three quarters of the way up.</summary>
    private static float NarrowestWaist(Mesh mesh)
    {
        var (min, max) = mesh.Bounds;
        var low = min.Y + ((max.Y - min.Y) * 0.25f);
        var high = min.Y + ((max.Y - min.Y) * 0.75f);
        return mesh.Vertices.Where(v => v.Y > low && v.Y < high && Radius(v) > 0.15f).Min(Radius);
    }

    private static Vector3 TopCentre(Mesh mesh)
    {
        var top = mesh.Vertices.Where(v => v.Y > mesh.Bounds.Max.Y - 0.06f).ToList();
        return top.Aggregate(Vector3.Zero, (sum, v) => sum + v) / top.Count;
    }
}
