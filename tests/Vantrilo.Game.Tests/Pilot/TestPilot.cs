using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// Flies a mission as a player would. It looks only at the airplane (where it is, where its nose
/// points, how far it banks) and at the highlighted ring, and it acts only by touching the HUD:
/// the turn and pitch buttons, held and let go, and the throttle, dragged by its handle. It keeps
/// its own feel for how far each button has wound up, as a player learns to. Flying by keys, it
/// presses the keys bound to those buttons and holds the throttle key until the lever is where it wants it.
/// </summary>
internal sealed class TestPilot
{
    /// <summary>Ramp of a flight button per frame (the player's sense of how fast a press takes hold).</summary>
    private const float Ramp = 0.02f;

    private readonly HeadlessSession _session;
    private readonly Finger _left;
    private readonly Finger _right;
    private readonly Finger _forward;
    private readonly Finger _back;
    private readonly int _throttleFinger = 9;
    private float _leftFeel;
    private float _rightFeel;
    private float _forwardFeel;
    private float _backFeel;
    private SceneObject? _lastRing;
    private bool _behind;
    private float _throttleSet = -1f;

    private readonly bool _byKeys;
    private bool _throttleKeyDown;

    public TestPilot(HeadlessSession session, bool byKeys = false)
    {
        _session = session;
        _byKeys = byKeys;
        Touches = new RecordedTouches(session.Platform);
        var scene = session.Scene;
        _left = new Finger(Touches, scene, "HUD/Left", 1, byKeys ? HudKeys.Left[0] : null);
        _right = new Finger(Touches, scene, "HUD/Right", 2, byKeys ? HudKeys.Right[0] : null);
        _forward = new Finger(Touches, scene, "HUD/ButtonsTilt/Forward", 3, byKeys ? HudKeys.NoseUp[0] : null);
        _back = new Finger(Touches, scene, "HUD/ButtonsTilt/Back", 4, byKeys ? HudKeys.NoseDown[0] : null);
    }

    /// <summary>Every touch of the flight so far, as input-script lines.</summary>
    public RecordedTouches Touches { get; }

    /// <summary>Throttle setting the pilot flies at, 0 to 1.</summary>
    public float Throttle { get; init; } = 1f;

    /// <summary>How far before a ring, along its axis, the pilot lines up (as a share of the distance to it).</summary>
    public float LeadShare { get; init; } = 0.45f;

    public float LeadMax { get; init; } = 100f;

    /// <summary>Where a line every 20 frames goes, for working out why a flight failed.</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>
    /// Flies until the success dialog shows, the airplane is lost, <paramref name="maxFrames"/> pass,
    /// or <paramref name="until"/> (asked after every frame) says to stop.
    /// </summary>
    public FlightRecord Fly(int maxFrames, Func<bool>? until = null)
    {
        var record = new FlightRecord();
        var scene = _session.Scene;
        var plane = scene.FindWithTag("Player") ?? throw new InvalidOperationException("no airplane in the scene");
        var complete = scene.Find("HUD/LevelComplete", includeInactive: true)!;
        var gameOver = scene.Find("HUD/GameOver", includeInactive: true)!;
        var throttle = scene.Find("HUD/Throttle")!.GetComponent<UiSlider>()!;
        if (_byKeys)
        {
            _throttleKeyDown = false;
        }
        else if (_throttleSet != Throttle)
        {
            SetThrottle(Throttle);
            _throttleSet = Throttle;
        }

        var sinceRing = 0;
        var reached = GamePlayController.RingsReached;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (complete.ActiveInHierarchy)
            {
                record.Completed = true;
                break;
            }

            if (!plane.ActiveInHierarchy)
            {
                record.Crashed = true;
                break;
            }

            if (gameOver.ActiveInHierarchy)
            {
                record.Lost = true;
                break;
            }

            Steer(plane, record);
            if (_byKeys)
            {
                HoldThrottleKey(throttle);
            }

            _session.Frames(1);
            if (Trace is not null && frame % 20 == 0)
            {
                var control = plane.GetComponent<Game.Flight.PlaneControlScript>()!;
                Trace($"f{frame} pos {plane.Placement.Position} euler {plane.Placement.LocalEulerAngles} speed {control.CurrentSpeed:F3} thr {control.Throttle!.Value:F2} rings {GamePlayController.RingsReached} L{_left.IsDown} R{_right.IsDown} F{_forward.IsDown} B{_back.IsDown} ground {Game.Mission.LandingGear.Landed}");
            }

            record.Frames++;
            sinceRing++;
            record.Track.Add(plane.Placement.Position);
            record.Turns.Add(plane.Placement.Rotation);
            record.Passed.Add(GamePlayController.RingsReached);
            record.LastPosition = plane.Placement.Position;
            if (GamePlayController.RingsReached != reached)
            {
                reached = GamePlayController.RingsReached;
                record.FramesPerRing.Add(sinceRing);
                sinceRing = 0;
            }

            if (until?.Invoke() == true)
            {
                break;
            }
        }

        record.RingsPassed = GamePlayController.RingsReached;
        Release();
        return record;
    }

    /// <summary>Drags the throttle's handle to <paramref name="value"/>: down on the handle, a move, and up, one frame each.</summary>
    public void SetThrottle(float value)
    {
        var slider = _session.Scene.Find("HUD/Throttle")!.GetComponent<UiSlider>()!;
        var rect = slider.SceneObject.GetComponent<UiRect>()!.ScreenRect;

        // The handle sits on the track's end at 0; a finger grabs it a little inside the track.
        var grab = Vector2.Clamp(slider.HandleCenter, new Vector2(rect.X + 2f, rect.Y + 2f), new Vector2(rect.XMax - 2f, rect.YMax - 2f));
        Touches.Down(_throttleFinger, grab);
        _session.Frames(1);
        var target = new Vector2(rect.Center.X, rect.YMax - (Math.Clamp(value, 0f, 1f) * rect.Height));
        Touches.Move(_throttleFinger, target);
        _session.Frames(1);
        Touches.Up(_throttleFinger, target);
    }

    public void Release()
    {
        if (_throttleKeyDown)
        {
            Touches.KeyUp(HudKeys.ThrottleUp[0]);
            _throttleKeyDown = false;
        }

        _left.Lift();
        _right.Lift();
        _forward.Lift();
        _back.Lift();
    }

    /// <summary>Holds the throttle-up key while the lever is below the pilot's setting.</summary>
    private void HoldThrottleKey(UiSlider throttle)
    {
        var wanted = throttle.Value < Throttle;
        if (wanted != _throttleKeyDown)
        {
            if (wanted)
            {
                Touches.KeyDown(HudKeys.ThrottleUp[0]);
            }
            else
            {
                Touches.KeyUp(HudKeys.ThrottleUp[0]);
            }

            _throttleKeyDown = wanted;
        }
    }

    /// <summary>The ring shown in the highlight material, if one is in sight.</summary>
    public static SceneObject? HighlightedRing(Scene scene)
    {
        foreach (var ring in scene.FindAllWithTag("target"))
        {
            var renderer = ring.GetComponent<MeshRenderer>();
            var script = ring.GetComponent<RingScript>();
            if (renderer is { Enabled: true } && script is not null && renderer.Material == script.CurrentRing)
            {
                return ring;
            }
        }

        return null;
    }

    private void Steer(SceneObject plane, FlightRecord record)
    {
        var ring = HighlightedRing(_session.Scene);
        Sense(plane);
        if (ring is null)
        {
            Hold(_right, false, ref _rightFeel);
            Hold(_left, false, ref _leftFeel);
            Hold(_forward, false, ref _forwardFeel);
            Hold(_back, false, ref _backFeel);
            return;
        }

        var position = plane.Placement.Position;
        var nose = plane.Placement.Right;
        var target = ring.Placement.Position;
        var axis = ring.Placement.Forward;
        var toRing = target - position;
        var facing = Vector3.Dot(axis, toRing) >= 0f;
        if (!facing)
        {
            axis = -axis;
        }

        // Found the ring behind after flying at it: a miss, and the way round starts from its far side.
        if (ring == _lastRing && !facing && !_behind)
        {
            record.Overshoots++;
        }

        _behind = !facing;
        _lastRing = ring;

        var distance = toRing.Length();
        var lead = MathF.Min(distance * LeadShare, LeadMax);
        var aim = target - (axis * lead);

        // Turn: right when the aim point lies right of the nose, seen from above.
        var error = SignedYaw(nose, aim - position);
        var yawIfHeld = 0.85f + (6f * MathF.Max(_rightFeel, _leftFeel));
        var band = MathF.Max(0.8f, 0.5f * yawIfHeld);
        Hold(_right, error > band, ref _rightFeel);
        Hold(_left, error < -band, ref _leftFeel);

        // Pitch: the nose's angle is the climb angle, so point it at the ring (a little past, to close on the line).
        var across = new Vector2(toRing.X, toRing.Z).Length();
        var climb = MathF.Atan2(toRing.Y, MathF.Max(across, 20f)) * Angles.RadToDeg;
        var wanted = Math.Clamp(climb * 1.2f, -25f, 25f) / 25f;
        if (wanted >= 0f)
        {
            Hold(_back, false, ref _backFeel);
            Hold(_forward, _forwardFeel < wanted - (Ramp / 2f), ref _forwardFeel);
        }
        else
        {
            Hold(_forward, false, ref _forwardFeel);
            Hold(_back, _backFeel < -wanted - (Ramp / 2f), ref _backFeel);
        }
    }

    /// <summary>Corrects the pilot's feel of the buttons from what the airplane shows: its bank and its pitch.</summary>
    private void Sense(SceneObject plane)
    {
        var euler = plane.Placement.LocalEulerAngles;
        var bank = Wrap(euler.X) / -60f;
        if (bank > 0.01f)
        {
            _rightFeel = bank;
        }
        else if (bank < -0.01f)
        {
            _leftFeel = -bank;
        }

        var pitch = Wrap(euler.Z);
        if (pitch > 0.1f)
        {
            _forwardFeel = pitch / 25f;
        }
        else if (pitch < -0.1f && MathF.Abs(pitch + 15f) > 0.01f)
        {
            _backFeel = -pitch / 25f;
        }
    }

    /// <summary>Holds or lets go of one button, and winds the pilot's feel of it as the game winds its impression.</summary>
    private static void Hold(Finger finger, bool down, ref float feel)
    {
        finger.Hold(down);
        if (finger.IsDown && feel < 1f)
        {
            feel += Ramp;
        }
        else if (!finger.IsDown && feel > 0f)
        {
            feel = MathF.Max(0f, feel - Ramp);
        }
    }

    /// <summary>Angle in degrees from <paramref name="from"/> to <paramref name="to"/> about world up, seen from above; positive to the right.</summary>
    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        var a = Vector2.Normalize(new Vector2(from.X, from.Z));
        var b = Vector2.Normalize(new Vector2(to.X, to.Z));
        var cross = (a.Y * b.X) - (a.X * b.Y);
        return MathF.Atan2(cross, Vector2.Dot(a, b)) * Angles.RadToDeg;
    }

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
