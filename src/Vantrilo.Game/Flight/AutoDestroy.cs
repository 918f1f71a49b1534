using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flight;

/// <summary>Removes its object, with everything under it, once its time (scaled seconds) has run below zero.</summary>
public sealed class AutoDestroy : Component
{
    public float time;

    protected override void OnFrame()
    {
        time -= Time.DeltaTime;
        if (time < 0f)
        {
            SceneObject.Remove();
        }
    }
}
