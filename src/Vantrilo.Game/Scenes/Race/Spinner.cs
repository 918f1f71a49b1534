using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>Turns its object about the world up axis and bobs it, so a pickup catches the eye.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 120f;
    public float Bob = 0.15f;

    [NotCloned]
    private float _age;

    [NotCloned]
    private float _baseHeight = float.NaN;

    protected override void OnFrame()
    {
        var step = Time.DeltaTime;
        _age += step;
        if (float.IsNaN(_baseHeight))
        {
            _baseHeight = Placement.LocalPosition.Y;
        }

        Placement.Rotate(System.Numerics.Vector3.UnitY, DegreesPerSecond * step, Space.World);
        var local = Placement.LocalPosition;
        Placement.LocalPosition = local with { Y = _baseHeight + (Bob * MathF.Sin(_age * 3f)) };
    }
}
