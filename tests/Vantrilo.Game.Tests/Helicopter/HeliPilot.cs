using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Tests.Pilot;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>
/// Flies a helicopter level as a player would, with fingers on the six on-screen buttons only: it
/// runs the engine up to lift off, climbs to a cruising height, turns the nose to the pad marked
/// "destination", flies there, slows to a hover over it and lets down onto it. It looks at the
/// helicopter (height, speed, heading) and at the pad, as a player looks at the screen.
/// </summary>
internal sealed class HeliPilot
{
    private const float Gravity = 9.81f;

    private readonly HeliRun _run;
    private readonly HeliFinger _up;
    private readonly HeliFinger _down;
    private readonly HeliFinger _forward;
    private readonly HeliFinger _back;
    private readonly HeliFinger _left;
    private readonly HeliFinger _right;
    private float? _holdHeading;

    public HeliPilot(HeliRun run, float cruise)
    {
        _run = run;
        Cruise = cruise;
        Touches = new RecordedTouches(run.Platform);
        var heli = run.Heli;
        _up = new HeliFinger(Touches, heli.upbtnRect, 1);
        _down = new HeliFinger(Touches, heli.dwnbtnRect, 2);
        _forward = new HeliFinger(Touches, heli.FwdbtnRect, 3);
        _back = new HeliFinger(Touches, heli.backbtnRect, 4);
        _left = new HeliFinger(Touches, heli.leftbtnRect, 5);
        _right = new HeliFinger(Touches, heli.rightbtnRect, 6);
    }

    /// <summary>Height (world y) the pilot crosses at.</summary>
    public float Cruise { get; }

    public RecordedTouches Touches { get; }

    public Action<string>? Trace { get; init; }

    /// <summary>Flies until the success dialog is up (the level completed) or the frames run out; returns the frames flown.</summary>
    public int Fly(int maxFrames)
    {
        var pad = _run.Scene.FindWithTag(HelicopterController.DestinationTag)!.Placement.Position;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (HelicopterController.levelCompleted || HelicopterController.isCrashed)
            {
                LiftAll();
                return frame;
            }

            Steer(pad, frame);
            _run.Frames();
        }

        LiftAll();
        return maxFrames;
    }

    private void Steer(Vector3 pad, int frame)
    {
        var heli = _run.Heli;
        var body = _run.Body;
        var at = body.Position;
        var velocity = body.Velocity;
        var toPad = new Vector2(pad.X - at.X, pad.Z - at.Z);
        var distance = toPad.Length();
        var forward = body.Placement.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) * Angles.RadToDeg;
        var along = Vector2.Dot(new Vector2(velocity.X, velocity.Z), new Vector2(forward.X, forward.Z) / MathF.Max(1e-4f, new Vector2(forward.X, forward.Z).Length()));

        // Height: cruise until over the pad and slow, then let down onto it.
        var overPad = distance < 3.5f && new Vector2(velocity.X, velocity.Z).Length() < 1.2f;
        var landing = overPad || (_holdHeading is not null && distance < 5f);
        var aim = landing ? pad.Y - 3f : Cruise;
        var climb = Math.Clamp((aim - at.Y) * 0.6f, landing ? -1.6f : -3f, 4f);
        var lift = MathF.Max(0.05f, 1f - Math.Clamp(at.Y / heli.EffectiveHeight, 0f, 1f));
        var tilt = MathF.Cos(heli.hTilt.Y * Angles.DegToRad);
        var wanted = (Gravity + (2.5f * (climb - velocity.Y))) / (lift * tilt);
        var airborne = !HelicopterController.IsOnGround;
        _up.Hold(heli.EngineForce < wanted - 0.05f);
        _down.Hold(heli.EngineForce > wanted + 0.15f);

        // Heading: the nose to the pad while far off, then held.
        if (distance < 8f)
        {
            _holdHeading ??= heading;
        }

        var bearing = _holdHeading ?? (MathF.Atan2(toPad.X, toPad.Y) * Angles.RadToDeg);
        var error = Wrap(bearing - heading);
        var rate = body.AngularVelocity.Y * Angles.RadToDeg;
        var turn = (error * 1.2f) - (rate * 1.4f);
        var high = at.Y > MathF.Min(Cruise, pad.Y) - 6f || at.Y > 6f;
        _right.Hold(airborne && high && turn > 6f);
        _left.Hold(airborne && high && turn < -6f);

        // Speed along the nose: towards the pad, slowing as it comes near.
        var far = MathF.Abs(error) < 25f && at.Y > MathF.Min(Cruise - 8f, pad.Y + 4f);
        var alongPad = Vector2.Dot(toPad, new Vector2(forward.X, forward.Z));
        var wantedSpeed = far ? Math.Clamp(0.3f * (alongPad - 1f), -2f, 13f) : 0f;
        _forward.Hold(airborne && along < wantedSpeed - 0.8f);
        _back.Hold(airborne && along > wantedSpeed + 1.2f);

        if (frame % 30 == 0)
        {
            Trace?.Invoke($"{frame}: at {HeliRun.Num(at.X)} {HeliRun.Num(at.Y)} {HeliRun.Num(at.Z)} v {HeliRun.Num(velocity.X)} {HeliRun.Num(velocity.Y)} {HeliRun.Num(velocity.Z)} " +
                $"engine {HeliRun.Num(heli.EngineForce)} wanted {HeliRun.Num(wanted)} heading {HeliRun.Num(heading)} error {HeliRun.Num(error)} dist {HeliRun.Num(distance)} along {HeliRun.Num(along)} ground {HelicopterController.IsOnGround} move {HeliRun.Num(heli.hMove.X)} {HeliRun.Num(heli.hMove.Y)}");
        }
    }

    private void LiftAll()
    {
        foreach (var finger in new[] { _up, _down, _forward, _back, _left, _right })
        {
            finger.Hold(false);
        }
    }

    private static float Wrap(float degrees)
    {
        var d = ((degrees % 360f) + 540f) % 360f;
        return d - 180f;
    }
}
