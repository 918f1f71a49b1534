using System.Numerics;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>The build and driving data of a heavy road vehicle (a bus, a truck): its size, springs and the controller's tuning.</summary>
public sealed record HeavyVehicleTuning
{
    public required float Mass { get; init; }

    /// <summary>The body's collision box and where its centre sits above the axles (the body's origin, and so its centre of mass).</summary>
    public required Vector3 BoxSize { get; init; }

    public required Vector3 BoxCentre { get; init; }

    public required float WheelRadius { get; init; }

    public required float TrackHalf { get; init; }

    public required float Wheelbase { get; init; }

    public required float Spring { get; init; }

    public required float Damper { get; init; }

    public required float AntiRoll { get; init; }

    public required float MotorTorque { get; init; }

    public required float BrakeTorque { get; init; }

    public required float HoldBrakeTorque { get; init; }

    public required float TopSpeed { get; init; }

    public float ReverseTopSpeed { get; init; } = 6f;

    public float MaxSteerAngle { get; init; } = 32f;

    public float CorneringPull { get; init; } = 5.5f;

    /// <summary>A city bus: long, heavy, slow to pull away and gentle in the turns.</summary>
    public static HeavyVehicleTuning Bus { get; } = new()
    {
        Mass = 6500f,
        BoxSize = new Vector3(2.5f, 2.7f, 11f),
        BoxCentre = new Vector3(0f, 1.25f, 0.2f),
        WheelRadius = 0.52f,
        TrackHalf = 1.05f,
        Wheelbase = 6.2f,
        Spring = 210000f,
        Damper = 19000f,
        AntiRoll = 60000f,
        MotorTorque = 4200f,
        BrakeTorque = 7000f,
        HoldBrakeTorque = 16000f,
        TopSpeed = 19f,
    };

    /// <summary>A flatbed truck: lighter than the bus, a shorter wheelbase, a little quicker.</summary>
    public static HeavyVehicleTuning Truck { get; } = new()
    {
        Mass = 5200f,
        BoxSize = new Vector3(2.4f, 1.6f, 8.2f),
        BoxCentre = new Vector3(0f, 0.75f, 0f),
        WheelRadius = 0.55f,
        TrackHalf = 1.0f,
        Wheelbase = 5.0f,
        Spring = 170000f,
        Damper = 15000f,
        AntiRoll = 50000f,
        MotorTorque = 3600f,
        BrakeTorque = 6000f,
        HoldBrakeTorque = 13000f,
        TopSpeed = 21f,
        CorneringPull = 6f,
    };
}
