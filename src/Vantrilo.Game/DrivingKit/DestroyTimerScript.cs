using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>Removes its object once it has lived <see cref="destroyAfter"/> seconds of scaled time.</summary>
public sealed class DestroyTimerScript : Component
{
    public float destroyAfter = 5f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= destroyAfter)
        {
            SceneObject.Remove();
        }
    }
}
