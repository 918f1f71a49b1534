using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>A ground cover of a terrain: its material and how many world units one repeat of its picture spans.</summary>
public sealed record TerrainSurface(string Name, Material Material, float TileSize);
