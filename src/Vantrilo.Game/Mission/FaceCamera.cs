using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Mission;

/// <summary>Turns a flat sprite (a puff of fire or smoke) to face the scene's main camera every frame.</summary>
public sealed class FaceCamera : Component
{
    [NotCloned]
    private Camera? _camera;

    protected override void OnLateFrame()
    {
        if (_camera is not { IsActiveAndEnabled: true })
        {
            _camera = Camera.Main(SceneObject.Scene);
            if (_camera is null)
            {
                return;
            }
        }

        // Own +z towards the camera: the sprite's front faces it.
        Placement.LookAt(_camera.Placement.Position);
    }
}
