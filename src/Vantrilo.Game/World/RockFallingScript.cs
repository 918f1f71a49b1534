using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.World;

/// <summary>
/// A rock hanging still until the player comes nearer than <see cref="Distance"/>: then gravity and
/// its collider come on, and its sound plays for 5 s (again from every frame the player is near).
/// </summary>
public sealed class RockFallingScript : Component
{
    public SceneObject? PlayerVehicle;
    public int Distance;

    protected override void OnSceneStart() => PlayerVehicle = SceneObject.Scene!.FindWithTag(Tags.Player);

    protected override void OnFrame()
    {
        if (Vector3.Distance(Placement.Position, PlayerVehicle!.Placement.Position) >= Distance)
        {
            return;
        }

        GetComponent<RigidBody>()!.UseGravity = true;
        GetComponent<Collider>()!.Enabled = true;
        StartSequence(Sound());
    }

    private IEnumerator<Wait> Sound()
    {
        var source = GetComponent<AudioSource>()!;
        source.Enabled = true;
        yield return Wait.Seconds(5f);
        source.Enabled = false;
    }
}
