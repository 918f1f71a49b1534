using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Shared;

/// <summary>Shorthands for building visible parts out of the built-in meshes.</summary>
public static class Look
{
    private static readonly Dictionary<string, Mesh> SharedMeshes = [];

    public static Mesh UnitBox => Shared("box", () => Meshes.Box());

    public static Mesh UnitSphere => Shared("sphere", () => Meshes.Sphere(0.5f, 20, 14));

    public static Mesh UnitCylinder => Shared("cylinder", () => Meshes.Cylinder(0.5f, 1f, 20));

    public static Mesh UnitCone => Shared("cone", () => Meshes.Cone(0.5f, 1f, 20));

    public static Mesh UnitFin => Shared("fin", FinMesh.Build);

    /// <summary>One mesh per shape for the whole program, so objects that look alike draw in one batch.</summary>
    public static Mesh Shared(string key, Func<Mesh> make)
    {
        lock (SharedMeshes)
        {
            if (!SharedMeshes.TryGetValue(key, out var mesh))
            {
                mesh = make();
                SharedMeshes[key] = mesh;
            }

            return mesh;
        }
    }

    public static Material Paint(string name, string hex, float emission = 0f)
    {
        var color = Color.FromHex(hex);
        return new Material(name)
        {
            Color = color,
            Emission = emission > 0f ? new Color(color.R * emission, color.G * emission, color.B * emission) : Color.Black,
        };
    }

    /// <summary>A visible part under <paramref name="parent"/> at a local position, Euler rotation and scale.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var part = parent.CreateChild(name);
        part.Placement.LocalPosition = position;
        part.Placement.LocalEulerAngles = euler ?? Vector3.Zero;
        part.Placement.LocalScale = scale;
        part.AddComponent<MeshHolder>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        return part;
    }

    /// <summary>A visible object at the root of the scene.</summary>
    public static SceneObject Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var obj = scene.Create(name);
        obj.Placement.LocalPosition = position;
        obj.Placement.LocalEulerAngles = euler ?? Vector3.Zero;
        obj.Placement.LocalScale = scale;
        obj.AddComponent<MeshHolder>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }
}
