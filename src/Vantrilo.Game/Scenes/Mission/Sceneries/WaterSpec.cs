using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>A scenery's sheet of water: its middle, size, level, material and the span of one repeat of its picture.</summary>
internal sealed record WaterSpec(Vector2 Centre, float Size, float Level, Func<WorldContext, Material> Material, float TileSize = 90f);
