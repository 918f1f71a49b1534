using System.Numerics;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional picture, a glow and a few switches.</summary>
public sealed class Material(string name)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (rings, lamps); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How sharp and bright the highlights of lights are on it: 0 matte, 1 wet.</summary>
    public float Gloss { get; set; }

    public Picture? Texture { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Drawn in its own colour, untouched by lights and fog.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after the solid surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Layers a material blends at most, by the shares its mesh gives each vertex.</summary>
    public const int MaxLayers = 4;

    /// <summary>
    /// A layered material (ground covers blending into each other): the pictures, colours and
    /// tilings of up to <see cref="MaxLayers"/> materials, mixed per vertex by the mesh's
    /// <see cref="Mesh.Weights"/>, then times this material's colour, lit and fogged as its own.
    /// Empty (as for most materials): the material's own picture alone.
    /// </summary>
    public IReadOnlyList<Material> Layers { get; set; } = [];

    public Material Copy(string? newName = null) => new(newName ?? Name)
    {
        Color = Color,
        Emission = Emission,
        Gloss = Gloss,
        Texture = Texture,
        Tiling = Tiling,
        Unlit = Unlit,
        Transparent = Transparent,
        Layers = Layers,
    };

    public override string ToString() => Name;
}
