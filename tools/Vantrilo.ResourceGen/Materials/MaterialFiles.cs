/*
 * Holds the table of materials and turns each row into one JSON file by calling
 * MaterialSpec.ToJson and saving the result under the row's path. Adding a material means adding a
 * row; Generate needs no change.
 */
using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Materials;

/// <summary>
/// The ring materials and the materials of the ground, buildings and effects, each pointing at its
/// texture. Tiling values suit a plane or terrain of about 1000 units; builders can override them.
/// </summary>
internal sealed class MaterialFiles : IResourceFamily
{
    /// <summary>
    /// Paths and texture names carry no extension; Generate adds ".material" to the path, while the
    /// texture name goes into the file unchanged and is not checked against the textures on disk.
    /// Colours are r, g, b, a. The rows with alpha below 1 (Smoke 0.8, Skidmark 0.85) also set
    /// Transparent, so keep the two together. Leaving out Emission, Texture or Tiling drops that
    /// key from the file.
    /// </summary>
    public static readonly IReadOnlyList<MaterialSpec> All =
    [
        new("Materials/RingNormal", [1f, 0.68f, 0.16f, 1f], Emission: [0.22f, 0.12f, 0f]),
        new("Materials/NextRing", [0.25f, 1f, 0.55f, 1f], Emission: [0.35f, 1f, 0.6f], Unlit: true),
        new("Materials/Grass", [1f, 1f, 1f, 1f], Texture: "Textures/grass", Tiling: [40f, 40f]),
        new("Materials/Farmland", [1f, 1f, 1f, 1f], Texture: "Textures/farmland", Tiling: [12f, 12f]),
        new("Materials/Sand", [1f, 1f, 1f, 1f], Texture: "Textures/sand", Tiling: [30f, 30f]),
        new("Materials/Snow", [1f, 1f, 1f, 1f], Texture: "Textures/snow", Tiling: [30f, 30f]),
        new("Materials/Rock", [1f, 1f, 1f, 1f], Texture: "Textures/rock", Tiling: [20f, 20f]),
        new("Materials/Water", [0.9f, 0.97f, 1f, 1f], Texture: "Textures/water", Tiling: [24f, 24f]),
        new("Materials/Runway", [1f, 1f, 1f, 1f], Texture: "Textures/runway", Tiling: [1f, 12f]),
        new("Materials/Concrete", [1f, 1f, 1f, 1f], Texture: "Textures/concrete", Tiling: [8f, 8f]),
        new("Materials/Building", [1f, 1f, 1f, 1f], Texture: "Textures/windows", Tiling: [1f, 1f]),
        new("Materials/Smoke", [1f, 1f, 1f, 0.8f], Texture: "Textures/smoke", Unlit: true, Transparent: true),
        new("Materials/Fire", [1f, 1f, 1f, 1f], Emission: [1f, 0.55f, 0.15f], Texture: "Textures/fire", Unlit: true, Transparent: true),
        new("Materials/Skidmark", [1f, 1f, 1f, 0.85f], Texture: "Textures/skidmark", Transparent: true),
    ];

    public string Name => "materials";

    public void Generate(GenerationContext context)
    {
        foreach (var material in All)
        {
            context.SaveText(material.Path + ".material", material.ToJson());
        }
    }
}
