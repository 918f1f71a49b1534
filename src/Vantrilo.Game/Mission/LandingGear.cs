using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Mission;

/// <summary>The landing gear's trigger volume: resting in a "Ground" object makes the airplane landed.</summary>
public sealed class LandingGear : Component
{
    public static bool Landed;

    public SceneObject? ButtonsTilt;

    // A runway lies on the terrain, so the gear can be in two grounds at once: rolling off one
    // onto the other must not count as leaving the ground.
    [NotCloned]
    private int _groundsTouched;

    protected override void OnSceneStart()
    {
        Landed = false;
        _groundsTouched = 0;
    }

    protected override void OnFrame() => ButtonsTilt!.SetActive(!Landed);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Ground)
        {
            _groundsTouched++;
            Landed = true;
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Ground)
        {
            _groundsTouched = Math.Max(0, _groundsTouched - 1);
            if (_groundsTouched == 0)
            {
                Landed = false;
            }
        }
    }
}
