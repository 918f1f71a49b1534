using System.Numerics;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Pointer events on 3D objects: the ray from the main camera through the screen point, as far as
/// the camera sees, on the layers it draws less the one rays ignore. Asked after the retained UI.
/// </summary>
internal sealed class PhysicsPointerHitTester(Platform platform, PhysicsWorld world) : IPointerHitTester
{
    public int Priority => 100;

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        var camera = Camera.Main(platform.CurrentScene);
        if (camera is null)
        {
            return null;
        }

        var (origin, direction) = camera.ScreenPointToRay(screenPoint, platform.Screen.Width, platform.Screen.Height);
        var mask = camera.CullingMask & PhysicsWorld.DefaultRaycastLayers;
        return world.Raycast(origin, direction, camera.Far, mask, out var hit) ? hit.SceneObject : null;
    }
}
