using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>Runways and water: the flat, solid pieces a scenery lays on or beside its terrain.</summary>
public static class GroundPieces
{
    /// <summary>A runway on its levelled pad: a solid slab tagged "Ground" whose top is the runway's surface.</summary>
    public static SceneObject Runway(WorldContext context, RunwaySite site, string name = "Runway")
    {
        var runway = context.Root.CreateChild(name);
        runway.Tag = Tags.Ground;
        runway.Placement.Position = new Vector3(site.Centre.X, site.Height, site.Centre.Y);

        // Own +z along the length, so the picture's stripes run down it.
        var along = site.Along;
        runway.Placement.LookAt(runway.Placement.Position + new Vector3(along.X, 0f, along.Y), Vector3.UnitY);
        var slab = runway.AddComponent<BoxCollider>();
        slab.Size = new Vector3(site.Width, 3f, site.Length);
        slab.Center = new Vector3(0f, -1.5f, 0f);

        var surface = runway.CreateChild(name + " Surface");
        surface.Tag = Tags.Ground;
        surface.Placement.LocalPosition = new Vector3(0f, 0.05f, 0f);
        surface.AddComponent<MeshHolder>().Mesh = Look.Shared($"runway {site.Width}x{site.Length}", () => Meshes.Plane(site.Width, site.Length, 1, 8));
        var material = context.Resource("Materials/Runway", "#4a4f57").Copy(name);
        material.Tiling = new Vector2(1f, site.Length / (site.Width * 1.6f));
        surface.AddComponent<MeshRenderer>().Material = material;

        // Threshold bars at both ends, so the runway reads from far off.
        var paint = context.Paint("Runway Marking", "#f1f3f4");
        foreach (var end in new[] { -1f, 1f })
        {
            for (var i = 0; i < 6; i++)
            {
                var x = ((i - 2.5f) / 6f) * site.Width * 0.8f;
                Look.Part(surface, "Threshold", Look.UnitBox, paint, new Vector3(x, 0.06f, end * ((site.Length / 2f) - 9f)), new Vector3(site.Width * 0.07f, 0.1f, 12f));
            }
        }

        return runway;
    }

    /// <summary>A sheet of water at <paramref name="level"/>: a solid slab tagged "Water" under a wide surface.</summary>
    public static SceneObject Water(WorldContext context, Vector2 centre, float size, float level, Material material, float tileSize = 90f)
    {
        var water = context.Root.CreateChild("Water");
        water.Tag = Tags.Water;
        water.Layer = Layers.Water;
        water.Placement.Position = new Vector3(centre.X, level, centre.Y);
        water.AddComponent<MeshHolder>().Mesh = Look.Shared($"water {size}", () => Meshes.Plane(size, size, 16, 16));
        var look = material.Copy(material.Name + " Sheet");
        look.Tiling = new Vector2(size / tileSize, size / tileSize);
        water.AddComponent<MeshRenderer>().Material = look;
        var slab = water.AddComponent<BoxCollider>();
        slab.Size = new Vector3(size, 8f, size);
        slab.Center = new Vector3(0f, -4f, 0f);
        return water;
    }
}
