/*
 * Builds a waiting passenger as a tree of joints with simple shapes hung on them. Person places
 * the root in the world, then nests the hips, torso, arms and legs in local coordinates, so
 * turning a joint carries what hangs below it. The animator and the walking script go on the root
 * last, when the figure is complete.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Mission.Actors;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>People waiting at a bus stop: figures on the walking rig, in everyday clothes, each with <see cref="walktobus"/>.</summary>
public static class Passengers
{
    private static readonly Material Skin = Look.Paint("Passenger Skin", "#c99a74");
    private static readonly Material Hair = Look.Paint("Passenger Hair", "#3a2a1e");
    private static readonly Material Shoes = Look.Paint("Passenger Shoes", "#2a2522");
    private static readonly Material Jeans = Look.Paint("Passenger Jeans", "#34496b");
    private static readonly string[] Coats = ["#c0392b", "#2e86c1", "#27ae60", "#8e44ad", "#d68910", "#5d6d7e"];

    /// <summary>A passenger, feet at its origin. A name containing "Male" walks with the longer stride.</summary>
    public static SceneObject Person(SceneObject parent, string name, Vector3 at, int look, float speed)
    {
        // The look number wraps round the six coats: 8 gives coat 2, the green one. It must not be
        // negative, as the remainder would then index before the array's start.
        var coat = Look.Paint("Passenger Coat " + look % Coats.Length, Coats[look % Coats.Length]);
        var person = parent.CreateChild(name);
        person.Placement.Position = at;
        var hips = person.CreateChild("Hips");
        hips.Placement.LocalPosition = new Vector3(0f, 0.92f, 0f);
        var torso = hips.CreateChild("Torso");
        Look.Part(torso, "Chest", Look.UnitBox, coat, new Vector3(0f, 0.32f, 0f), new Vector3(0.44f, 0.62f, 0.26f));
        Look.Part(torso, "Head", Look.UnitSphere, Skin, new Vector3(0f, 0.78f, 0f), new Vector3(0.23f, 0.26f, 0.24f));
        Look.Part(torso, "Hair", Look.UnitSphere, Hair, new Vector3(0f, 0.85f, -0.02f), new Vector3(0.25f, 0.16f, 0.25f));
        // Even looks carry a bag. With six coats the remainder keeps the look's parity, so coats
        // 0, 2 and 4 come with a bag and the others without; an odd number of coats would mix
        // them.
        if (look % 2 == 0)
        {
            Look.Part(torso, "Bag", Look.UnitBox, Shoes, new Vector3(-0.3f, 0.05f, 0f), new Vector3(0.08f, 0.3f, 0.3f));
        }

        foreach (var (side, x) in new[] { ("L", -0.29f), ("R", 0.29f) })
        {
            var arm = torso.CreateChild("Arm" + side);
            // The joint sits at the shoulder and the sleeve and hand hang below it, so the arm
            // swings from its top end.
            arm.Placement.LocalPosition = new Vector3(x, 0.58f, 0f);
            Look.Part(arm, "Sleeve", Look.UnitBox, coat, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.54f, 0.15f));
            Look.Part(arm, "Hand", Look.UnitSphere, Skin, new Vector3(0f, -0.58f, 0f), new Vector3(0.11f));
            var leg = hips.CreateChild("Leg" + side);
            leg.Placement.LocalPosition = new Vector3(x * 0.45f, -0.02f, 0f);
            Look.Part(leg, "Trouser", Look.UnitBox, Jeans, new Vector3(0f, -0.42f, 0f), new Vector3(0.17f, 0.82f, 0.19f));
            // Hips at 0.92, leg at -0.02 and this offset put the sole within about 0.01 of the
            // figure's origin, so it stands on the ground.
            Look.Part(leg, "Shoe", Look.UnitBox, Shoes, new Vector3(0f, -0.86f, 0.05f), new Vector3(0.18f, 0.1f, 0.28f));
        }

        person.AddComponent<Animator>().AddClip(FigureClips.PersonMarch).AddClip(FigureClips.PersonStroll);
        person.AddComponent<walktobus>().speed = speed;
        return person;
    }
}
