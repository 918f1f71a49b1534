using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>An animal that dies where it lands on the ground or a road: its death plays and its body stops there.</summary>
public sealed class AnimalCollisionScript : Component
{
    /// <summary>The animator parameter that plays the death.</summary>
    public const string DeathParameter = "Death";

    public Animator? Anim;
    public RigidBody? Rb;

    protected override void OnContactStart(Contact contact)
    {
        if (contact.OtherTag is not (Tags.Ground or Tags.Road))
        {
            return;
        }

        Anim = GetComponent<Animator>();
        Anim!.SetBool(DeathParameter, true);
        Log.Write("done");
        Rb = GetComponent<RigidBody>();
        Rb!.IsKinematic = true;
    }
}
