/*
 * Dresses the finished sceneries with actors and equips the airplanes. Place builds one ActorKit,
 * fits the arms, then picks a layout method by each scenery's position in the array; those methods
 * measure from the route's rings and call the Herd, Hazards, SoldierPost and Helicopter builders.
 * Herds add their callers to the shared kit as they are built, so the airplanes are linked to them
 * only after the last scenery is done.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// The world's actors in the missions, placed beside the routes of the sceneries as built: the
/// farmland's herds and its supply balloon, the valley's post and helicopter, and the canyon's
/// post, falling boulders and goats; and the airplanes' guns, surfaces and landing light.
/// </summary>
public static class MissionActors
{
    /// <summary>The object under each scenery that holds its actors.</summary>
    public const string RootName = "Actors";

    public static void Place(SceneObject[] environments, SceneObject[] airplanes, SceneObject hud, SceneObject explosion, ResourceFolder resources, string canvasName)
    {
        var kit = new ActorKit(resources, explosion);
        AirplaneArms.Fit(airplanes, hud, resources);
        // Missions count from 1 and the array from 0, so the order of the environments decides
        // which scenery gets which actors; missions without a case get none here.
        for (var mission = 1; mission <= environments.Length; mission++)
        {
            var ground = new ActorGround(environments[mission - 1]);
            // The layouts below ask for rings up to index 6; a scenery with a shorter route is
            // skipped and the loop goes on to the next.
            if (ground.Rings.Count < 8)
            {
                continue;
            }

            switch (mission)
            {
                case 1:
                    Farmland(ground, kit, canvasName);
                    break;
                case 3:
                    Valley(ground, kit);
                    break;
                case 4:
                    Canyon(ground, kit);
                    break;
            }
        }

        foreach (var airplane in airplanes)
        {
            // The spread takes the callers as they stand now, so this must follow the loop above.
            // Each airplane gets the herds of all sceneries.
            airplane.AddComponent<HeardByAnimals>().Animals = [.. kit.Callers];
        }
    }

    private static void Farmland(ActorGround ground, ActorKit kit, string canvasName)
    {
        var (ring, across) = ground.Beside(2);
        Herd.Build(ground, kit, "Cows", ring + (across * 110f), 6, Look.Paint("Cow coat", "#f4f1ea"), Look.Paint("Cow patch", "#2b2623"), kit.Moo, 2.4f, 2f);
        (ring, across) = ground.Beside(5);
        Herd.Build(ground, kit, "Sheep", ring - (across * 100f), 7, Look.Paint("Fleece", "#e8e2d2"), Look.Paint("Sheep face", "#3a3430"), kit.Bleat, 1.5f, 2f);
        (ring, across) = ground.Beside(4);
        // The height is relative to the ring, not the ground: raised by 6, with the crate 4 below
        // and 1.5 in half height, the crate's underside hangs 0.5 above the ring's level.
        Hazards.Balloon(ground, kit, ring + (across * 60f) + new Vector3(0f, 6f, 0f), canvasName);
    }

    private static void Valley(ActorGround ground, ActorKit kit)
    {
        var (ring, across) = ground.Beside(1);
        SoldierPost.Build(ground, kit, "SoldierPost", ring + (across * 80f), 3);
        // The extra 15 runs along the world's x axis, whichever way the route heads here.
        Helicopter.Build(ground, kit, ring + (across * 120f) + new Vector3(15f, 0f, 0f), 30f);
        (ring, across) = ground.Beside(6);
        Herd.Build(ground, kit, "Goats", ring - (across * 90f), 5, Look.Paint("Goat coat", "#b7a58a"), Look.Paint("Goat face", "#5b4a39"), kit.Bleat, 1.4f, 2f);
    }

    private static void Canyon(ActorGround ground, ActorKit kit)
    {
        var stone = Look.Paint("Loose rock", "#9c4e35");
        var (ring, across) = ground.Beside(1);
        SoldierPost.Build(ground, kit, "SoldierPost", ring + (across * 90f), 2);
        for (var i = 4; i <= 6; i++)
        {
            // Rings 4 and 6 get a boulder on the right, ring 5 on the left. Boulder returns null
            // where no wall rises high enough, and the canyon then simply has one fewer.
            Hazards.Boulder(ground, kit, stone, i, i % 2 == 0 ? 1f : -1f, 9f);
        }

        var (coat, face) = (Look.Paint("Goat coat", "#c7b79b"), Look.Paint("Goat face", "#5b4a39"));
        Hazards.Goat(ground, kit, coat, face, 3, 1f);
        // Opposite the boulder of the same ring, which hangs on the right.
        Hazards.Goat(ground, kit, coat, face, 6, -1f);
    }
}
