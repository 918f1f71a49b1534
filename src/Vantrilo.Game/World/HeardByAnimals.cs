using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>On the airplanes of a scene with animals: the one switched on becomes the player the animals listen for.</summary>
public sealed class HeardByAnimals : Component
{
    public PlayAnimalSound[] Animals = [];

    protected override void OnEnabled()
    {
        foreach (var animal in Animals)
        {
            animal.Player = SceneObject;
        }
    }
}
