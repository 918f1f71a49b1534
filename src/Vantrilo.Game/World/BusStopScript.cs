using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>Marks a bus stop in the scene; it does nothing itself.</summary>
public sealed class BusStopScript : Component
{
}
