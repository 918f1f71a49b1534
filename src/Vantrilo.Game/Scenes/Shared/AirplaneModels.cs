using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Shared;

/// <summary>
/// The four airplanes, in the order of the airplane screen. Each is a four-engine model whose nose
/// points along its own +x, right wing along -z, with four propellers that spin about their own up
/// axis (which points along the nose). The mission scene and the airplane screen build the same looks.
/// </summary>
public static class AirplaneModels
{
    /// <summary>Scene-object names, stored under "PlayerCar" by the airplane screen.</summary>
    public static readonly string[] Names = ["Bomber1", "Bomber2", "Bomber3", "Bomber4"];

    public static readonly string[] Titles = ["Sky Hauler", "Marsh Hawk", "Blue Streak", "Red Baron"];

    /// <summary>Prices in coins, by airplane number.</summary>
    public static readonly int[] Prices = [0, 500, 1000, 1500];

    /// <summary>Half the wingspan, for placing the gear and the sensitive parts.</summary>
    public const float HalfSpan = 8f;

    private sealed record Scheme(string Body, string Trim, string Wing, float Sweep, bool HighWing, bool TwinTail, float Length);

    private static readonly Scheme[] Schemes =
    [
        new("#f2f4f7", "#ff7a1a", "#f2f4f7", 0f, true, false, 11f),
        new("#5d6b3a", "#e8d38a", "#4f5c30", 4f, false, true, 12f),
        new("#2f6fd6", "#d9e2ec", "#c9d3dd", 18f, false, false, 12.5f),
        new("#b3202a", "#1b1b1f", "#b3202a", 8f, true, false, 13f),
    ];

    /// <summary>Builds the visible parts of airplane <paramref name="number"/> (1 to 4) under <paramref name="root"/>; returns its four propellers.</summary>
    public static SceneObject[] BuildLook(SceneObject root, int number)
    {
        var s = Schemes[Math.Clamp(number, 1, 4) - 1];
        var body = Look.Paint($"{Names[number - 1]} body", s.Body);
        var trim = Look.Paint($"{Names[number - 1]} trim", s.Trim);
        var wing = Look.Paint($"{Names[number - 1]} wing", s.Wing);
        var glass = Look.Paint("Cockpit glass", "#9fd8ff", 0.25f);
        var dark = Look.Paint("Propeller", "#26282c");
        var model = root.CreateChild("Model");

        // Fuselage along +x with a rounded nose and a tapering tail cone.
        var half = s.Length / 2f;
        Look.Part(model, "Fuselage", Look.UnitCylinder, body, Vector3.Zero, new Vector3(1.7f, s.Length * 0.72f, 1.7f), new Vector3(0f, 0f, -90f));
        Look.Part(model, "Nose", Look.UnitSphere, body, new Vector3(half * 0.72f, 0f, 0f), new Vector3(2.4f, 1.7f, 1.7f));
        Look.Part(model, "TailCone", Look.UnitCone, body, new Vector3(-half * 0.86f, 0.25f, 0f), new Vector3(1.7f, s.Length * 0.28f, 1.5f), new Vector3(0f, 0f, 90f));
        Look.Part(model, "Cockpit", Look.UnitSphere, glass, new Vector3(half * 0.62f, 0.62f, 0f), new Vector3(2.2f, 0.9f, 1.2f));
        Look.Part(model, "Stripe", Look.UnitBox, trim, new Vector3(0f, 0f, 0f), new Vector3(s.Length * 0.7f, 0.3f, 1.76f));

        // Wings, with a sweep for the faster models.
        var wingY = s.HighWing ? 0.65f : -0.45f;
        foreach (var side in new[] { 1f, -1f })
        {
            var name = side > 0 ? "LeftWing" : "RightWing";
            Look.Part(model, name, Look.UnitBox, wing, new Vector3(-side * 0f, wingY, side * HalfSpan / 2f), new Vector3(2.6f, 0.28f, HalfSpan), new Vector3(0f, side * s.Sweep, 0f));
            Look.Part(model, name + "Tip", Look.UnitBox, trim, new Vector3(-MathF.Tan(s.Sweep * Angles.DegToRad) * HalfSpan * 0.95f, wingY, side * HalfSpan * 0.98f), new Vector3(2.0f, 0.3f, 0.5f), new Vector3(0f, side * s.Sweep, 0f));
            Look.Part(model, name + "Stabiliser", Look.UnitBox, wing, new Vector3(-half * 0.95f, 0.5f, side * 1.8f), new Vector3(1.5f, 0.18f, 3.4f), new Vector3(0f, side * s.Sweep * 0.6f, 0f));
        }

        // Fin or twin fins, swept back.
        if (s.TwinTail)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                Look.Part(model, side > 0 ? "LeftFin" : "RightFin", Look.UnitFin, trim, new Vector3(-half * 0.9f, 1.35f, side * 3.4f), new Vector3(2.0f, 1.9f, 0.2f));
            }
        }
        else
        {
            Look.Part(model, "Fin", Look.UnitFin, trim, new Vector3(-half * 0.82f, 1.7f, 0f), new Vector3(2.8f, 2.2f, 0.22f));
        }

        // Four engines with spinners and propellers spinning about the nose axis.
        var rotors = new SceneObject[4];
        float[] spans = [5.6f, 2.8f, -2.8f, -5.6f];
        for (var i = 0; i < 4; i++)
        {
            var z = spans[i];
            var sweepBack = -MathF.Tan(s.Sweep * Angles.DegToRad) * MathF.Abs(z);
            var engineY = wingY - 0.35f;
            Look.Part(model, $"Engine{i + 1}", Look.UnitCylinder, body, new Vector3(0.9f + sweepBack, engineY, z), new Vector3(0.8f, 2.4f, 0.8f), new Vector3(0f, 0f, -90f));
            Look.Part(model, $"Cowling{i + 1}", Look.UnitCylinder, trim, new Vector3(1.95f + sweepBack, engineY, z), new Vector3(0.86f, 0.35f, 0.86f), new Vector3(0f, 0f, -90f));
            var rotor = model.CreateChild($"Rotor{i + 1}");
            rotor.Placement.LocalPosition = new Vector3(2.25f + sweepBack, engineY, z);
            rotor.Placement.LocalEulerAngles = new Vector3(0f, 0f, -90f);
            Look.Part(rotor, "Spinner", Look.UnitCone, dark, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.55f, 0.5f));
            Look.Part(rotor, "BladeA", Look.UnitBox, dark, Vector3.Zero, new Vector3(2.7f, 0.06f, 0.32f), new Vector3(0f, 12f, 0f));
            Look.Part(rotor, "BladeB", Look.UnitBox, dark, Vector3.Zero, new Vector3(0.32f, 0.06f, 2.7f), new Vector3(0f, 12f, 0f));
            rotors[i] = rotor;
        }

        // Roundels on the wings and a landing gear that reads from below.
        var roundel = Look.Paint("Roundel", "#ffffff");
        foreach (var side in new[] { 1f, -1f })
        {
            var sweepBack = -MathF.Tan(s.Sweep * Angles.DegToRad) * HalfSpan * 0.7f;
            Look.Part(model, side > 0 ? "LeftRoundel" : "RightRoundel", Look.UnitCylinder, roundel, new Vector3(sweepBack, wingY + 0.15f, side * HalfSpan * 0.7f), new Vector3(1.3f, 0.04f, 1.3f));
            Look.Part(model, side > 0 ? "LeftRoundelDot" : "RightRoundelDot", Look.UnitCylinder, trim, new Vector3(sweepBack, wingY + 0.17f, side * HalfSpan * 0.7f), new Vector3(0.6f, 0.04f, 0.6f));
            Look.Part(model, side > 0 ? "LeftWheel" : "RightWheel", Look.UnitCylinder, dark, new Vector3(0.3f, -1.45f, side * 1.6f), new Vector3(0.8f, 0.3f, 0.8f), new Vector3(90f, 0f, 0f));
            Look.Part(model, side > 0 ? "LeftStrut" : "RightStrut", Look.UnitBox, trim, new Vector3(0.3f, -1.05f, side * 1.4f), new Vector3(0.18f, 0.8f, 0.18f), new Vector3(side * 14f, 0f, 0f));
        }

        Look.Part(model, "NoseWheel", Look.UnitCylinder, dark, new Vector3(half * 0.6f, -1.35f, 0f), new Vector3(0.6f, 0.25f, 0.6f), new Vector3(90f, 0f, 0f));
        Look.Part(model, "NoseStrut", Look.UnitBox, trim, new Vector3(half * 0.6f, -1.0f, 0f), new Vector3(0.16f, 0.7f, 0.16f));

        AirplaneSurfaces.Build(model, s.Length, wingY, s.Sweep, s.TwinTail, wing, trim);
        return rotors;
    }
}
