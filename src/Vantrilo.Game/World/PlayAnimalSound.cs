using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>An animal that calls once every 5 s, when the player is nearer than 50 units at that moment.</summary>
public sealed class PlayAnimalSound : Component
{
    public const float Cycle = 5f;
    public const float Hearing = 50f;

    public float time = Cycle;
    public bool check;
    public SceneObject? Player;
    public AudioSource? animalsound;

    /// <summary>Calls at once.</summary>
    public void PlaySound() => animalsound!.Play();

    protected override void OnSceneStart() => animalsound = GetComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (time >= 0f)
        {
            time -= Time.DeltaTime;
            check = false;
        }
        else if (!check)
        {
            time = Cycle;
            if (Vector3.Distance(Player!.Placement.Position, Placement.Position) < Hearing)
            {
                animalsound!.Play();
            }

            check = true;
        }
    }
}
