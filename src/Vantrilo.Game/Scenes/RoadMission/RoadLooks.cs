/*
 * Gives the road vehicles their visible shape, built from unit shapes scaled and placed in local
 * coordinates with the front at +z. Bus dresses the "Body" child that HeavyVehicle.Build has
 * already made and adds the door marker, while Car makes its own "Body" child. The two measure
 * height from different origins: the bus from its axles, the car from the ground. Thin panels such
 * as glass and lamps sit slightly proud of the body so their faces do not coincide.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>The shapes of the road missions' vehicles: the city bus and the traffic cars, built of parts on a "Body" child.</summary>
public static class RoadLooks
{
    private static readonly Material Glass = Look.Paint("Vehicle Glass", "#20344a");
    private static readonly Material Trim = Look.Paint("Vehicle Trim", "#23252a");
    private static readonly Material Lamp = Look.Paint("Vehicle Head Lamp", "#fff6d0", 0.8f);
    private static readonly Material Tail = Look.Paint("Vehicle Tail Lamp", "#ff2a1a", 0.8f);

    /// <summary>A low-floor city bus, 11 long: a yellow body with a white roof band, a window strip down both sides, a route sign and a door on its right side.</summary>
    public static void Bus(SceneObject bus)
    {
        // The child must exist already, so this runs after HeavyVehicle.Build; without it the
        // first part would get a null parent.
        var shell = bus.FindChild("Body")!;
        var paint = Look.Paint("Bus Paint", "#f2b705");
        var band = Look.Paint("Bus Roof", "#f4f4f0");
        var sign = Look.Paint("Bus Route Sign", "#ffa526", 0.9f);
        // Width, length and z offset match the collision box in HeavyVehicleTuning.Bus, so resize
        // both together. The body ends at z = 5.7 and -5.3, and the front and rear panels below
        // are placed 0.01 or 0.02 beyond that.
        Look.Part(shell, "Lower", Look.UnitBox, paint, new Vector3(0f, 0.75f, 0.2f), new Vector3(2.5f, 1.3f, 11f));
        Look.Part(shell, "Upper", Look.UnitBox, band, new Vector3(0f, 2.45f, 0.2f), new Vector3(2.5f, 0.5f, 11f));
        Look.Part(shell, "Roof Pod", Look.UnitBox, band, new Vector3(0f, 2.8f, -1.6f), new Vector3(1.8f, 0.26f, 3.2f));
        Look.Part(shell, "Windscreen", Look.UnitBox, Glass, new Vector3(0f, 1.75f, 5.71f), new Vector3(2.36f, 1.35f, 0.04f));
        Look.Part(shell, "Rear Window", Look.UnitBox, Glass, new Vector3(0f, 1.9f, -5.31f), new Vector3(2.0f, 0.8f, 0.04f));
        Look.Part(shell, "Route Sign", Look.UnitBox, sign, new Vector3(0f, 2.5f, 5.72f), new Vector3(1.6f, 0.28f, 0.04f));
        Look.Part(shell, "Bumper", Look.UnitBox, Trim, new Vector3(0f, 0.2f, 5.72f), new Vector3(2.52f, 0.3f, 0.12f));
        Look.Part(shell, "Rear Bumper", Look.UnitBox, Trim, new Vector3(0f, 0.2f, -5.32f), new Vector3(2.52f, 0.3f, 0.12f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The left strip runs from z = -5.0 to 5.4. The right one is shorter, -4.9 to 3.7, to
            // stay clear of the door, which begins at 4.1.
            Look.Part(shell, "Window Strip", Look.UnitBox, Glass, new Vector3(side * 1.255f, 1.78f, side > 0f ? -0.6f : 0.2f), new Vector3(0.02f, 0.9f, side > 0f ? 8.6f : 10.4f));
            Look.Part(shell, "Skirt", Look.UnitBox, Trim, new Vector3(side * 1.256f, 0.2f, 0.2f), new Vector3(0.02f, 0.26f, 10.8f));
            Look.Part(shell, "Head Lamp", Look.UnitBox, Lamp, new Vector3(side * 0.95f, 0.55f, 5.72f), new Vector3(0.36f, 0.18f, 0.04f));
            Look.Part(shell, "Tail Lamp", Look.UnitBox, Tail, new Vector3(side * 1.0f, 0.8f, -5.32f), new Vector3(0.24f, 0.5f, 0.04f));
            Look.Part(shell, "Mirror", Look.UnitBox, Trim, new Vector3(side * 1.45f, 2.0f, 5.5f), new Vector3(0.08f, 0.4f, 0.2f));
            for (var pillar = -4; pillar <= 4; pillar += 2)
            {
                // Centred at z = -3.5, -1.5, 0.5, 2.5 and 4.5, and 0.007 further out than the
                // glass so the pillars show in front of it.
                Look.Part(shell, "Pillar", Look.UnitBox, paint, new Vector3(side * 1.262f, 1.78f, pillar + 0.5f), new Vector3(0.02f, 0.9f, 0.12f));
            }
        }

        // The front door on the right (kerb) side; the passengers walk to the object tagged "Door".
        Look.Part(shell, "Door Glass", Look.UnitBox, Glass, new Vector3(1.262f, 1.25f, 4.7f), new Vector3(0.02f, 2.1f, 1.2f));
        Look.Part(shell, "Door Seam", Look.UnitBox, Trim, new Vector3(1.27f, 1.25f, 4.7f), new Vector3(0.02f, 2.1f, 0.04f));
        var door = bus.CreateChild("Door");
        door.Tag = Tags.Door;
        // The marker shares the door glass's z and stands 0.45 outside the body's side. Heights
        // count from the axles, so with wheels of radius 0.52 a y of -0.48 is close to the road,
        // where passengers walk. Move it whenever the door moves.
        door.Placement.LocalPosition = new Vector3(1.7f, -0.48f, 4.7f);
    }

    /// <summary>A family car, 4.4 long, in the given paint.</summary>
    public static void Car(SceneObject car, Material paint)
    {
        // Made here and not looked up, so the car object needs no preparation, but a second call
        // on it would add a second body.
        var shell = car.CreateChild("Body");
        Look.Part(shell, "Lower", Look.UnitBox, paint, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.6f, 4.4f));
        Look.Part(shell, "Cabin", Look.UnitBox, paint, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.55f, 2.3f));
        Look.Part(shell, "Windscreen", Look.UnitBox, Glass, new Vector3(0f, 1.15f, 0.96f), new Vector3(1.5f, 0.5f, 0.04f));
        Look.Part(shell, "Rear Window", Look.UnitBox, Glass, new Vector3(0f, 1.15f, -1.36f), new Vector3(1.5f, 0.45f, 0.04f));
        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(shell, "Side Window", Look.UnitBox, Glass, new Vector3(side * 0.805f, 1.17f, -0.2f), new Vector3(0.02f, 0.4f, 2.0f));
            Look.Part(shell, "Head Lamp", Look.UnitBox, Lamp, new Vector3(side * 0.6f, 0.66f, 2.21f), new Vector3(0.36f, 0.14f, 0.04f));
            Look.Part(shell, "Tail Lamp", Look.UnitBox, Tail, new Vector3(side * 0.62f, 0.7f, -2.21f), new Vector3(0.34f, 0.14f, 0.04f));
            foreach (var z in new[] { 1.35f, -1.35f })
            {
                // A centre at 0.34 with a diameter of 0.68 makes the wheel touch y = 0, so the
                // car's origin belongs on the road surface. The turn about z lays the cylinder
                // along the axle.
                Look.Part(shell, "Wheel", Look.UnitCylinder, Trim, new Vector3(side * 0.82f, 0.34f, z), new Vector3(0.68f, 0.24f, 0.68f), new Vector3(0f, 0f, 90f));
            }
        }

        Look.Part(shell, "Bumper", Look.UnitBox, Trim, new Vector3(0f, 0.38f, 2.22f), new Vector3(1.82f, 0.18f, 0.1f));
        Look.Part(shell, "Rear Bumper", Look.UnitBox, Trim, new Vector3(0f, 0.38f, -2.22f), new Vector3(1.82f, 0.18f, 0.1f));
    }
}
