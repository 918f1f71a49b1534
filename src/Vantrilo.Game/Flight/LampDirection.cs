using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Flight;

/// <summary>
/// Keeps a lamp pointing along the main camera's heading, level: the camera's forward axis with
/// its height dropped. When the camera looks straight up or down there is no heading; the lamp
/// then keeps the rotation it had.
/// </summary>
public sealed class LampDirection : Component
{
    protected override void OnFrame()
    {
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is null)
        {
            return;
        }

        var forward = camera.Placement.Forward;
        var heading = new Vector3(forward.X, 0f, forward.Z);
        if (heading.LengthSquared() < 1e-8f)
        {
            return;
        }

        if (Angles.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) is { } rotation)
        {
            Placement.Rotation = rotation;
        }
    }
}
