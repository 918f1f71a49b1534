using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>What the mission scene hands to the builders of its six sceneries.</summary>
public sealed class MissionKit
{
    public required ResourceFolder Resources { get; init; }

    /// <summary>"Materials/RingNormal": a ring that is not next.</summary>
    public required Material RingNormal { get; init; }

    /// <summary>"Materials/NextRing": the highlighted next ring.</summary>
    public required Material NextRing { get; init; }

    /// <summary>The rings' dots on the mini-map (one material for all, so they draw together).</summary>
    public Material RingMarker { get; } = new("Map ring marker") { Color = Color.FromHex("#ffd24a"), Unlit = true };

    /// <summary>The object carrying the reset component, which checkpoints name as their canvas.</summary>
    public SceneObject? ResetCanvas { get; init; }
}
