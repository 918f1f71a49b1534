using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Tests.DrivingKit;

/// <summary>Counts the physics steps of its scene.</summary>
internal sealed class StepCounter : Component
{
    public int Steps { get; private set; }

    protected override void OnPhysicsStep() => Steps++;
}
