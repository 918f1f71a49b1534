using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.DrivingKit;

/// <summary>Shows a message (a clone of <see cref="prefabText"/>, where the template places it) whenever something enters its volume.</summary>
public sealed class PickupMessage : Component
{
    public SceneObject? prefabText;

    protected override void OnTriggerEnter(Collider other)
    {
        if (prefabText is not null)
        {
            Clone(prefabText);
        }
    }
}
