using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Mission.Scenery;

/// <summary>A ground cover of a terrain: its material and how many world units one repeat of its picture spans.</summary>
internal sealed record TerrainSurface(string Name, Material Material, float TileSize);
