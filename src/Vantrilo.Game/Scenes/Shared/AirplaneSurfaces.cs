using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Shared;

/// <summary>
/// The hinged parts of an airplane model: a flap at each wing's trailing edge and the rudder on
/// each fin, hinged along their edges, and two air-brake panels on the fuselage's back. Each hinge
/// is its own object at the hinge line, so turning it swings the panel about that line: the flaps
/// and brakes about their own right axis (laid along the span), the rudders about their own up axis.
/// </summary>
public static class AirplaneSurfaces
{
    public const string LeftFlap = "FlapLeft";
    public const string RightFlap = "FlapRight";
    public const string Rudder = "Rudder";
    public const string Brake = "AirBrake";

    public static void Build(SceneObject model, float length, float wingY, float sweep, IReadOnlyList<AirplaneModels.FinLayout> fins, Material panel, Material trim)
    {
        var half = length / 2f;
        foreach (var side in new[] { 1f, -1f })
        {
            // Halfway out along the wing, at its trailing edge (the wing is 2.6 deep, turned by its sweep).
            var along = AirplaneModels.HalfSpan * 0.5f;
            var yaw = side * sweep;
            var turn = Angles.FromEuler(0f, yaw, 0f);
            var centre = new Vector3(0f, wingY, side * AirplaneModels.HalfSpan / 2f);
            var hinge = centre + Vector3.Transform(new Vector3(-1.3f, 0f, (side * along) - (side * AirplaneModels.HalfSpan / 2f)), turn);
            var flap = model.CreateChild(side > 0 ? LeftFlap : RightFlap);
            flap.Placement.LocalPosition = hinge;

            // Own +z backwards along the chord, own x along the span.
            flap.Placement.LocalEulerAngles = new Vector3(0f, -90f + yaw, 0f);
            Look.Part(flap, "Panel", Look.UnitBox, panel, new Vector3(0f, 0f, 0.45f), new Vector3(AirplaneModels.HalfSpan * 0.42f, 0.2f, 0.9f));
        }

        for (var i = 0; i < fins.Count; i++)
        {
            // On the fin's rear edge, its panel as tall as most of the fin.
            var fin = fins[i];
            var rudder = model.CreateChild(fins.Count == 1 ? Rudder : $"{Rudder}{i + 1}");
            rudder.Placement.LocalPosition = new Vector3(fin.Centre.X - (fin.Depth * 0.5f), fin.Centre.Y - 0.1f, fin.Centre.Z);

            // Own +z towards the tail, so the panel trails behind the hinge.
            rudder.Placement.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            Look.Part(rudder, "Panel", Look.UnitBox, trim, new Vector3(0f, 0f, 0.45f), new Vector3(0.24f, fin.Height * 0.8f, 0.9f));
        }

        foreach (var side in new[] { 1f, -1f })
        {
            var brake = model.CreateChild($"{Brake}{(side > 0 ? "Left" : "Right")}");
            brake.Placement.LocalPosition = new Vector3(-half * 0.3f, 0.86f, side * 0.45f);
            brake.Placement.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            Look.Part(brake, "Panel", Look.UnitBox, panel, new Vector3(0f, 0.02f, 0.55f), new Vector3(0.7f, 0.07f, 1.1f));
        }
    }
}
