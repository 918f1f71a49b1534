using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>Spins a rotor or propeller about its own up axis by a fixed angle every frame.</summary>
public sealed class RotorsRotate : Component
{
    public float speed;

    protected override void OnFrame() => Placement.Rotate(0f, speed, 0f, Space.Own);
}
