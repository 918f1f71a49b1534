using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>Marks the root of the car menu's screen elements; it has no behaviour.</summary>
public sealed class UI_Elements : Component
{
}
