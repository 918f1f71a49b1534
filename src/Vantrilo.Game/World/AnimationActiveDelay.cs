using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>Switches on its object's animator after a delay of scaled time, so herds do not step in time.</summary>
public sealed class AnimationActiveDelay : Component
{
    public float Delay;

    protected override void OnSceneStart() => StartSequence(SwitchOn());

    private IEnumerator<Wait> SwitchOn()
    {
        yield return Wait.Seconds(Delay);
        GetComponent<Animator>()!.Enabled = true;
    }
}
