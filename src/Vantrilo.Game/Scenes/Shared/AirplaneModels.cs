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

    /// <summary>How far below the centre line the wheels' bottoms are: where the mission's gear volume ends.</summary>
    public const float GearDepth = 2.6f;

    /// <summary>Radius of the fuselage's round middle.</summary>
    private const float BodyRadius = 0.85f;

    /// <summary>How far the tail's end sits above the centre line (the fuselage sweeps up to it).</summary>
    private const float TailRise = 0.45f;

    /// <summary>The tail's end radius as a share of the fuselage's.</summary>
    private const float TailEnd = 0.3f;

    private sealed record Scheme(string Body, string Trim, string Wing, float Sweep, bool HighWing, bool TwinTail, float Length, float NoseLength, bool Biplane);

    private static readonly Scheme[] Schemes =
    [
        new("#f2f4f7", "#ff7a1a", "#f2f4f7", 0f, true, false, 11f, 2.4f, false),
        new("#5d6b3a", "#e8d38a", "#4f5c30", 4f, false, true, 12f, 2.4f, false),
        new("#2f6fd6", "#d9e2ec", "#c9d3dd", 18f, false, false, 12.5f, 3.6f, false),
        new("#b3202a", "#1b1b1f", "#b3202a", 8f, true, false, 13f, 2.6f, true),
    ];

    /// <summary>A tail fin: its centre, height and depth in the model's frame (the rudder hangs on its rear edge).</summary>
    public readonly record struct FinLayout(Vector3 Centre, float Height, float Depth);

    /// <summary>The fins of airplane <paramref name="number"/>: one on the tail's back, or one on each tailplane tip.</summary>
    public static FinLayout[] Fins(int number)
    {
        var s = Schemes[Math.Clamp(number, 1, 4) - 1];
        var (tailX, _) = Tail(s.Length);
        if (s.TwinTail)
        {
            var plane = Tailplane(s.Length);
            return [.. new[] { 3.4f, -3.4f }.Select(z => new FinLayout(new Vector3(plane.X, plane.Y + 0.09f + 0.95f, z), 1.9f, 2.0f))];
        }

        // The rudder (0.9 deep) ends just short of the tail's end; the fin's root sits in the fuselage's top.
        const float depth = 2.6f;
        var x = tailX + 1.05f + (depth / 2f);
        return [new FinLayout(new Vector3(x, TopAt(s.Length, x) - 0.15f + 1.1f, 0f), 2.2f, depth)];
    }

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

        // Fuselage along +x: a round middle, a rounded nose and a tail that tapers and sweeps up to a
        // blunt end; the tail surfaces all stand on it and none reaches past its end.
        var half = s.Length / 2f;
        var (tailX, tailY) = Tail(s.Length);
        var middleBack = -half * 0.72f;
        Look.Part(model, "Fuselage", Look.UnitCylinder, body, Vector3.Zero, new Vector3(BodyRadius * 2f, s.Length * 0.72f, BodyRadius * 2f), new Vector3(0f, 0f, -90f));
        Look.Part(model, "Nose", Look.UnitSphere, body, new Vector3(half * 0.72f, 0f, 0f), new Vector3(s.NoseLength, BodyRadius * 2f, BodyRadius * 2f));
        var tailLength = MathF.Sqrt(((middleBack - tailX) * (middleBack - tailX)) + (tailY * tailY));
        var tilt = MathF.Atan2(tailY, middleBack - tailX) * Angles.RadToDeg;
        Look.Part(model, "TailCone", Look.Shared("tail taper", () => Meshes.Cylinder(0.5f, 1f, 20, TailEnd * 0.5f)), body, new Vector3((middleBack + tailX) / 2f, tailY / 2f, 0f), new Vector3(BodyRadius * 2f, tailLength, BodyRadius * 2f), new Vector3(0f, 0f, 90f - tilt));
        Look.Part(model, "Cockpit", Look.UnitSphere, glass, new Vector3(half * 0.62f, 0.62f, 0f), new Vector3(2.2f, 0.9f, 1.2f));
        Look.Part(model, "Stripe", Look.UnitBox, trim, new Vector3(0f, 0f, 0f), new Vector3(s.Length * 0.7f, 0.3f, (BodyRadius * 2f) + 0.06f));

        // Wings, with a sweep for the faster models; the biplane carries a second, lower wing on struts.
        var wingY = s.HighWing ? 0.65f : -0.45f;
        var tailplane = Tailplane(s.Length);
        foreach (var side in new[] { 1f, -1f })
        {
            var name = side > 0 ? "LeftWing" : "RightWing";
            Look.Part(model, name, Look.UnitBox, wing, new Vector3(0f, wingY, side * HalfSpan / 2f), new Vector3(2.6f, 0.28f, HalfSpan), new Vector3(0f, side * s.Sweep, 0f));
            Look.Part(model, name + "Tip", Look.UnitBox, trim, new Vector3(-MathF.Tan(s.Sweep * Angles.DegToRad) * HalfSpan * 0.95f, wingY, side * HalfSpan * 0.98f), new Vector3(2.0f, 0.3f, 0.5f), new Vector3(0f, side * s.Sweep, 0f));
            Look.Part(model, name + "Stabiliser", Look.UnitBox, wing, new Vector3(tailplane.X, tailplane.Y, side * 1.8f), new Vector3(1.5f, 0.18f, 3.4f), new Vector3(0f, side * s.Sweep * 0.6f, 0f));
            if (s.Biplane)
            {
                var lowerY = -0.75f;
                var span = HalfSpan * 0.8f;
                Look.Part(model, name + "Lower", Look.UnitBox, wing, new Vector3(0.3f, lowerY, side * span / 2f), new Vector3(2.2f, 0.22f, span), new Vector3(0f, side * s.Sweep, 0f));
                foreach (var reach in new[] { 0.45f, 0.9f })
                {
                    var z = side * span * reach;
                    var back = -MathF.Tan(s.Sweep * Angles.DegToRad) * MathF.Abs(z);
                    Strut(model, name + $"Strut{(reach < 0.5f ? "Inner" : "Outer")}", trim, new Vector3(0.3f + back, lowerY, z), new Vector3(back, wingY, z), 0.14f);
                }
            }
        }

        foreach (var (fin, i) in Fins(number).Select((f, i) => (f, i)))
        {
            var name = s.TwinTail ? (i == 0 ? "LeftFin" : "RightFin") : "Fin";
            Look.Part(model, name, Look.UnitFin, trim, fin.Centre, new Vector3(fin.Depth, fin.Height, 0.22f));
        }
        // Four engines with spinners and propellers spinning about the nose axis.
        var rotors = new SceneObject[4];
        float[] spans = [5.6f, 2.8f, -2.8f, -5.6f];
        var engineY = wingY - 0.35f;
        for (var i = 0; i < 4; i++)
        {
            var z = spans[i];
            var sweepBack = -MathF.Tan(s.Sweep * Angles.DegToRad) * MathF.Abs(z);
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

        // Roundels on the wings.
        var roundel = Look.Paint("Roundel", "#ffffff");
        foreach (var side in new[] { 1f, -1f })
        {
            var sweepBack = -MathF.Tan(s.Sweep * Angles.DegToRad) * HalfSpan * 0.7f;
            Look.Part(model, side > 0 ? "LeftRoundel" : "RightRoundel", Look.UnitCylinder, roundel, new Vector3(sweepBack, wingY + 0.15f, side * HalfSpan * 0.7f), new Vector3(1.3f, 0.04f, 1.3f));
            Look.Part(model, side > 0 ? "LeftRoundelDot" : "RightRoundelDot", Look.UnitCylinder, trim, new Vector3(sweepBack, wingY + 0.17f, side * HalfSpan * 0.7f), new Vector3(0.6f, 0.04f, 0.6f));
        }

        Gear(model, s, engineY, dark);
        AirplaneSurfaces.Build(model, s.Length, wingY, s.Sweep, Fins(number), wing, trim);
        return rotors;
    }

    /// <summary>
    /// Wheels whose bottoms stand <see cref="GearDepth"/> below the centre line, each on a leg that
    /// reaches into what carries it: the inner engines on the low-wing models, the fuselage's belly
    /// on the high-wing ones (splayed out to a wider track), the nose wheel under the nose.
    /// </summary>
    private static void Gear(SceneObject model, Scheme s, float engineY, Material tyre)
    {
        var leg = Look.Paint("Gear leg", "#8c949c");
        const float wheel = 0.9f;
        var axle = -GearDepth + (wheel / 2f);
        foreach (var side in new[] { 1f, -1f })
        {
            var name = side > 0 ? "LeftWheel" : "RightWheel";
            Vector3 hub, top;
            if (s.HighWing)
            {
                hub = new Vector3(-0.06f * s.Length, axle, side * 1.6f);
                top = new Vector3(hub.X, -0.55f, side * 0.45f);
            }
            else
            {
                var x = 0.6f - (MathF.Tan(s.Sweep * Angles.DegToRad) * 2.8f);
                hub = new Vector3(x, axle, side * 2.8f);
                top = new Vector3(x, engineY, side * 2.8f);
            }

            Strut(model, name + "Leg", leg, hub, top, 0.2f);
            Look.Part(model, name, Look.UnitCylinder, tyre, hub, new Vector3(wheel, 0.34f, wheel), new Vector3(90f, 0f, 0f));
        }

        // A little higher, so a nose-down stall still meets the ground with the main wheels first.
        var nose = new Vector3(0.2f * s.Length, axle + 0.35f, 0f);
        Strut(model, "NoseWheelLeg", leg, nose, new Vector3(nose.X, -0.5f, 0f), 0.18f);
        Look.Part(model, "NoseWheel", Look.UnitCylinder, tyre, nose, new Vector3(wheel * 0.8f, 0.3f, wheel * 0.8f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>A square rod from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Strut(SceneObject model, string name, Material material, Vector3 from, Vector3 to, float thickness)
    {
        var way = to - from;
        var length = way.Length();
        var part = Look.Part(model, name, Look.UnitBox, material, (from + to) / 2f, new Vector3(thickness, length, thickness));
        var axis = Vector3.Cross(Vector3.UnitY, way / length);
        if (axis.LengthSquared() > 1e-8f)
        {
            part.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, way / length), -1f, 1f)));
        }
    }

    /// <summary>Where the tail ends, along x and above the centre line, on a model of that length.</summary>
    private static (float X, float Y) Tail(float length) => (-length * 0.57f, TailRise);

    /// <summary>The centre of the tailplanes: a little ahead of the tail's end, on its centre line.</summary>
    private static Vector3 Tailplane(float length)
    {
        var (tailX, _) = Tail(length);
        var x = tailX + 1.3f;
        return new Vector3(x, AxisAt(length, x), 0f);
    }

    /// <summary>Height of the tail's centre line at <paramref name="x"/> (0 where the round middle ends, rising to the tail's end).</summary>
    private static float AxisAt(float length, float x) => TailRise * Share(length, x);

    /// <summary>Height of the fuselage's top at <paramref name="x"/> on the tail.</summary>
    private static float TopAt(float length, float x) => AxisAt(length, x) + (BodyRadius * (1f - ((1f - TailEnd) * Share(length, x))));

    /// <summary>How far along the tail <paramref name="x"/> lies, 0 where the round middle ends and 1 at the tail's end.</summary>
    private static float Share(float length, float x)
    {
        var middleBack = -length / 2f * 0.72f;
        return Math.Clamp((middleBack - x) / (middleBack - Tail(length).X), 0f, 1f);
    }
}
