using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Mission;

/// <summary>A sensitive part of the airplane: any contact destroys it, landed or not.</summary>
public sealed class PlaneSensitiveAreaCollision : Component
{
    protected override void OnContactStart(Contact contact)
    {
        if (contact.OtherTag.Contains(Tags.Player, StringComparison.Ordinal))
        {
            return;
        }

        PlaneCollision.PlaneDestroyed = true;
        Log.Write(Tag + "::::" + contact.OtherTag);
    }
}
