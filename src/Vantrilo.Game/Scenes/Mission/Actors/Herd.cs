/*
 * Fills a pasture with animals from Figures, giving each a three-point loop for SoldierPetrol, a
 * voice and a delayed animation. One seeded random sequence drives all the variation, and the
 * callers collected in the kit are later handed to the airplanes by MissionActors.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// Animals grazing their way round a pasture, each on its own loop and out of step with the rest,
/// calling now and then when the airplane is near.
/// </summary>
internal static class Herd
{
    public const float AmblePerFrame = 0.03f;

    public static void Build(ActorGround ground, ActorKit kit, string name, Vector3 centre, int count, Material coat, Material patch, AudioClip? call, float length, float scale)
    {
        var herd = ground.Root.CreateChild(name);
        herd.Placement.Position = ground.On(centre);
        // The seed depends only on the name's length, so a herd comes out alike on each run. Names
        // of equal length share a sequence, and an extra draw inside the loop shifts everything
        // after it.
        var random = new Random(name.Length * 31);
        for (var i = 0; i < count; i++)
        {
            var animal = Figures.Animal(herd, $"{name}Animal{i + 1}", coat, patch, length, scale);
            var loop = new Placement[3];
            var home = centre + new Vector3((float)((random.NextDouble() * 60) - 30), 0f, (float)((random.NextDouble() * 60) - 30));
            for (var p = 0; p < loop.Length; p++)
            {
                // Points lie 120 degrees apart plus up to one radian (about 57) each, so
                // neighbours are 63 to 177 degrees apart and the loop always goes round its home.
                var angle = (p * MathF.Tau / 3f) + (float)random.NextDouble();
                // A child of the herd and not of the animal, so the point stays put while the
                // animal walks.
                var point = herd.CreateChild($"{animal.Name}Point{p + 1}");
                point.Placement.Position = ground.On(home + new Vector3(MathF.Cos(angle) * 9f, 0f, MathF.Sin(angle) * 9f));
                loop[p] = point.Placement;
            }

            var wander = animal.AddComponent<SoldierPetrol>();
            wander.points = loop;
            wander.Speed = AmblePerFrame;
            animal.AddComponent<AudioSource>().Clip = call;
            var caller = animal.AddComponent<PlayAnimalSound>();

            // Calls start out of step as well.
            caller.time = PlayAnimalSound.Cycle * (float)random.NextDouble();
            kit.Callers.Add(caller);
            // Figures.Animal has always added an Animator, hence the "!". Delays run up to 1.5,
            // longer than the 1.1 stride, so steps can differ by a whole cycle.
            animal.GetComponent<Animator>()!.Enabled = false;
            animal.AddComponent<AnimationActiveDelay>().Delay = (float)random.NextDouble() * 1.5f;
        }
    }
}
