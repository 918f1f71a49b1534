using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>The materials of one race scene, one instance per look so alike parts draw in one batch.</summary>
public sealed class RaceMaterials
{
    private readonly ResourceFolder _resources;
    private readonly Dictionary<string, Material> _made = [];

    public RaceMaterials(ResourceFolder resources, bool desert = false)
    {
        _resources = resources;
        Desert = desert;
    }

    /// <summary>Sand, red rock and yellow-and-black barriers in place of grass, trees and red-and-white.</summary>
    public bool Desert { get; }

    public Material Paint(string name, string hex, float emission = 0f)
    {
        if (!_made.TryGetValue(name, out var material))
        {
            material = Look.Paint(name, hex, emission);
            _made[name] = material;
        }

        return material;
    }

    /// <summary>A resource material (a copy, tinted and tiled as asked), or a plain paint when it is missing.</summary>
    public Material Resource(string name, string path, string fallback, string tint = "#ffffff", float tiling = 1f)
    {
        if (!_made.TryGetValue(name, out var material))
        {
            material = _resources.Load<Material>(path)?.Copy(name) ?? Look.Paint(name, fallback);
            material.Color *= Color.FromHex(tint);
            material.Tiling = new Vector2(tiling, tiling);
            _made[name] = material;
        }

        return material;
    }

    /// <summary>The road: the race's asphalt picture, one repeat across the road and per 14 units along it.</summary>
    public Material Asphalt
    {
        get
        {
            if (!_made.TryGetValue("Asphalt", out var material))
            {
                material = Look.Paint("Asphalt", "#ffffff");
                material.Texture = _resources.Load<Picture>(RaceHud.Folder + "asphalt");
                if (material.Texture is null)
                {
                    material.Color = Color.FromHex("#45474c");
                }

                _made["Asphalt"] = material;
            }

            return material;
        }
    }

    public Material Grass => Desert
        ? Resource("Desert Sand", "Materials/Sand", "#d8b27a", "#e7b988", 60f)
        : Resource("Grass", "Materials/Grass", "#4f8f3a", "#ffffff", 60f);

    public Material Verge => Desert
        ? Resource("Desert Verge", "Materials/Sand", "#cfa877", "#c99a6a", 1f)
        : Resource("Verge", "Materials/Grass", "#5f9f45", "#c8e0b0", 1f);

    public Material Rock => Resource("Red Rock", "Materials/Rock", "#a4563a", "#d9835c", 1f);

    public Material Gravel => Resource("Gravel", "Materials/Sand", "#cdb98f", "#e8dcc0", 1f);

    public Material KerbRed => Paint("Kerb Red", "#d0322b");

    public Material White => Paint("White", "#f2f2f2");

    public Material Black => Paint("Black", "#1d1d20");

    public Material LineWhite => Paint("Line White", "#e9e9e4");

    public Material BarrierRed => Desert ? Paint("Barrier Black", "#26272b") : Paint("Barrier Red", "#c93a30");

    public Material BarrierWhite => Desert ? Paint("Barrier Yellow", "#f0c419") : Paint("Barrier White", "#e6e6e6");

    public Material Concrete => Resource("Stand Concrete", "Materials/Concrete", "#a9a9a4");

    public Material Roof => Paint("Roof", "#2f5d9a");

    public Material Steel => Paint("Steel", "#8c9096");

    public Material Bark => Paint("Bark", "#6b4a2f");

    public Material Leaves => Desert ? Paint("Dry Leaves", "#7c8a3a") : Paint("Leaves", "#3f7f34");

    public Material Needles => Paint("Needles", "#2d5f35");

    public Material Gold => Paint("Coin Gold", "#ffc629", 0.45f);

    /// <summary>Skid marks: the resource marks darkened to show on asphalt; one material for all, drawn in one batch.</summary>
    public Material Skid => Effect("Tyre Marks", "Materials/Skidmark", new Color(0.22f, 0.22f, 0.23f, 0.92f));

    /// <summary>Tyre smoke: the resource smoke, thinner, so the marks show through it.</summary>
    public Material Smoke => Effect("Tyre Smoke", "Materials/Smoke", new Color(0.93f, 0.91f, 0.87f, 0.28f));

    /// <summary>A see-through resource material (its picture kept) in a colour of its own; a plain one where it is missing.</summary>
    private Material Effect(string name, string path, Color color)
    {
        if (!_made.TryGetValue(name, out var material))
        {
            material = _resources.Load<Material>(path)?.Copy(name) ?? new Material(name);
            material.Color = color;
            material.Transparent = true;
            _made[name] = material;
        }

        return material;
    }
}
