using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>Marks an obstacle of a mission's scenery; it has no behaviour of its own.</summary>
public sealed class ObstacleDetect : Component
{
}
