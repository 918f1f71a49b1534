using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>A ground cover of a scenery before its material is made: its name, how the material is made, and the span of one repeat of its picture.</summary>
internal sealed record SurfaceSpec(string Name, Func<WorldContext, Material> Material, float TileSize);
