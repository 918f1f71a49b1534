using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Mission;

/// <summary>The landing gear's trigger volume: resting in a "Ground" object makes the airplane landed.</summary>
public sealed class LandingGear : Component
{
    public static bool Landed;

    public SceneObject? ButtonsTilt;

    protected override void OnSceneStart() => Landed = false;

    protected override void OnFrame() => ButtonsTilt!.SetActive(!Landed);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Ground")
        {
            Landed = true;
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Tag == "Ground")
        {
            Landed = false;
        }
    }
}
