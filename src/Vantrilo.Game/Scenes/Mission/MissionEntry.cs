using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.Mission.Sceneries;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>One mission of the catalog: its number (the "level" preference), where and how turned the airplane starts, its title and its scenery.</summary>
public sealed class MissionEntry
{
    /// <summary>From 1, as the level screen and the "level" preference count.</summary>
    public required int Number { get; init; }

    /// <summary>Where the mission puts the airplane.</summary>
    public required Vector3 Start { get; init; }

    /// <summary>Degrees the airplane is turned about its own up axis at the start (0: none, nose along +x).</summary>
    public required float Turn { get; init; }

    /// <summary>The name on the mission's card.</summary>
    public required string Title { get; init; }

    /// <summary>Where the airplane's nose points at the start.</summary>
    public Vector3 StartHeading => Vector3.Transform(Vector3.UnitX, Angles.AxisAngle(Vector3.UnitY, Turn));

    internal SceneryDefinition Scenery { get; init; } = null!;
}
