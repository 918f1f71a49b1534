using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Scene wiring for a scene that holds several airplanes of which one is switched on at start: the
/// airplane that comes on points the cameras and the reset button at itself, so they serve the
/// airplane being flown and not the one the scene happened to name.
/// </summary>
public sealed class ChosenAirplane : Component
{
    public ChaseCamera? ChaseCamera;
    public MiniMapCameraFollow? MiniMap;
    public ResetPlayer? Reset;

    protected override void OnEnabled()
    {
        if (ChaseCamera is not null)
        {
            ChaseCamera.Target = SceneObject;
        }

        if (MiniMap is not null)
        {
            MiniMap.Target = SceneObject;
        }

        if (Reset is not null)
        {
            Reset.Player = SceneObject;
            Reset.rb = GetComponent<RigidBody>();
        }
    }
}
