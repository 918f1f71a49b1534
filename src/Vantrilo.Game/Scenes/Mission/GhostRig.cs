using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The best run's ghost: a translucent, pale copy of each of the four airplanes (only the one that
/// flew the run is shown) with no collider, body or tag, and a small second icon on the mini-map.
/// </summary>
public static class GhostRig
{
    public const string Name = "Ghost";

    private static readonly Color Tint = new(0.72f, 0.9f, 1f, 0.5f);

    public static GhostFlyer Build(Scene scene, TimeCalculation clock, ResourceFolder resources)
    {
        var ghost = scene.Create(Name);
        var flyer = ghost.AddComponent<GhostFlyer>();
        flyer.Clock = clock;
        var paints = new Dictionary<Material, Material>();
        for (var i = 0; i < AirplaneModels.Names.Length; i++)
        {
            var look = ghost.CreateChild("Look" + (i + 1));
            AirplaneModels.BuildLook(look, i + 1);
            Paint(look, paints);
            look.SetActive(false);
            flyer.Looks[i] = look;
        }

        MapIcon(ghost, resources);
        return flyer;
    }

    /// <summary>Every part drawn in a see-through copy of its paint, casting no shadow.</summary>
    private static void Paint(SceneObject obj, Dictionary<Material, Material> paints)
    {
        if (obj.GetComponent<MeshRenderer>() is { Material: { } material } renderer)
        {
            if (!paints.TryGetValue(material, out var ghostly))
            {
                var c = material.Color;
                ghostly = material.Copy(material.Name + " (ghost)");
                ghostly.Color = new Color((c.R + Tint.R) / 2f, (c.G + Tint.G) / 2f, (c.B + Tint.B) / 2f, Tint.A);
                ghostly.Emission = new Color(0.22f, 0.32f, 0.42f);
                ghostly.Transparent = true;
                paints[material] = ghostly;
            }

            renderer.Material = ghostly;
            renderer.CastsShadow = false;
        }

        foreach (var child in obj.Children)
        {
            Paint(child, paints);
        }
    }

    /// <summary>A smaller, paler arrow than the airplane's own, on the layer only the mini-map draws.</summary>
    private static void MapIcon(SceneObject ghost, ResourceFolder resources)
    {
        var icon = ghost.CreateChild("MapIcon");
        icon.Layer = Layers.MapIcons;
        icon.Placement.LocalScale = new Vector3(10f, 10f, 10f);
        icon.AddComponent<MeshHolder>().Mesh = MapIcons.PlayerMesh;
        var renderer = icon.AddComponent<MeshRenderer>();
        renderer.CastsShadow = false;
        renderer.Material = new Material("Map ghost icon")
        {
            Texture = resources.LoadPicture("Hud/map-player"),
            Color = new Color(0.75f, 0.9f, 1f, 0.7f),
            Unlit = true,
            Transparent = true,
        };
    }
}
