using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// The helicopter: one rigid body lifted, driven, turned and tilted by forces from the player's
/// touches, keys and tilt, and the mode's whole screen (HelicopterController.Hud.cs). The engine
/// force lifts it (less the higher it is) and spins the rotors; forward input pitches the nose
/// down, sideways input rolls it and turns it. On the ground only the engine answers. Touching the
/// object tagged "destination" completes the level 2 s later; running out of time fails it.
/// </summary>
public sealed partial class HelicopterController : Component
{
    public const string DestinationTag = "destination";
    public const float EngineStep = 0.1f;
    public const float EngineDownStep = 0.12f;

    /// <summary>Below this engine force the engine-down input no longer takes anything off in the air.</summary>
    public const float AirborneEngineFloor = 6f;

    public const float MaxSoundPitch = 1.2f;

    /// <summary>The helicopter touches something. Not reset by a scene load.</summary>
    public static bool IsOnGround = true;

    /// <summary>The destination was reached (2 s after the touch).</summary>
    public static bool levelCompleted;

    /// <summary>The level failed: the clock ran out.</summary>
    public static bool isCrashed;

    public AudioSource? HelicopterSound;
    public HeliKeyPanel? ControlPanel;
    public RigidBody? HelicopterModel;
    public RotorSpinner? MainRotorController;
    public RotorSpinner? SubRotorController;

    public float TurnForce = 3f;
    public float ForwardForce;
    public float ForwardTiltForce = 20f;
    public float TurnTiltForce = 30f;
    public float EffectiveHeight = 100f;
    public float turnTiltForcePercent = 1.5f;
    public float turnForcePercent = 1.3f;

    public float enginvalue;
    public float _engineForce;
    public float tempY;
    public float tempX;

    public Rect upbtnRect;
    public Rect dwnbtnRect;
    public Rect FwdbtnRect;
    public Rect backbtnRect;
    public Rect leftbtnRect;
    public Rect rightbtnRect;
    public Rect tiltlefttbtnRect;
    public Rect tiltrightbtnRect;

    public Vector2 hMove;
    public Vector2 hTilt;
    public float hTurn;

    /// <summary>Keys that press the on-screen forward, back and turn buttons as a finger on them would (as the host names keys).</summary>
    public string[] ForwardButtonKeys = ["Up"];
    public string[] BackButtonKeys = ["Down"];
    public string[] TurnLeftButtonKeys = ["Left"];
    public string[] TurnRightButtonKeys = ["Right"];

    public float EngineForce
    {
        get => _engineForce;
        set
        {
            if (MainRotorController is not null)
            {
                MainRotorController.RotorSpeed = value * 80f;
            }

            if (SubRotorController is not null)
            {
                SubRotorController.RotorSpeed = value * 40f;
            }

            if (HelicopterSound is not null)
            {
                HelicopterSound.Pitch = Math.Clamp(value / 40f, 0f, MaxSoundPitch);
            }

            enginvalue = value;
            _engineForce = value;
        }
    }

    private float Mass => HelicopterModel?.Mass ?? 0f;

    /// <summary>The key handler: the key panel calls it every physics step with the held actions in ascending order.</summary>
    public void OnKeyPressed(PressedKeyCode[] obj)
    {
        var step = Time.DeltaTime;
        if (hMove.Y > 0f)
        {
            tempY = -step;
        }
        else if (hMove.Y < 0f)
        {
            tempY = step;
        }

        if (hMove.X > 0f)
        {
            tempX = -step;
        }
        else if (hMove.X < 0f)
        {
            tempX = step;
        }

        for (var i = 0; i < obj.Length; i++)
        {
            switch (obj[i])
            {
                case PressedKeyCode.SpeedUpPressed:
                    EngineForce += EngineStep;
                    break;
                case PressedKeyCode.SpeedDownPressed:
                    EngineDown();
                    break;
                case PressedKeyCode.ForwardPressed when !IsOnGround:
                    tempY = 10f * step;
                    break;
                case PressedKeyCode.BackPressed when !IsOnGround:
                    tempY = -step;
                    break;
                case PressedKeyCode.LeftPressed when !IsOnGround:
                    tempX = -step;
                    break;
                case PressedKeyCode.RightPressed when !IsOnGround:
                    tempX = step;
                    break;
                case PressedKeyCode.TurnLeftPressed when !IsOnGround:
                    Turn(-1f);
                    break;
                case PressedKeyCode.TurnRightPressed when !IsOnGround:
                    Turn(1f);
                    break;
            }
        }

        hMove.X = Math.Clamp(hMove.X + tempX, -1f, 1f);
        hMove.Y = Math.Clamp(hMove.Y + tempY, -1f, 0.1f);
    }

    /// <summary>Run by name 2 s after the destination was touched.</summary>
    public void onlevelcomplete() => levelCompleted = true;

    protected override void OnSceneStart()
    {
        if (ControlPanel is not null)
        {
            ControlPanel.KeysHeld += OnKeyPressed;
        }

        isPaused = false;
        Time.TimeScale = 1f;
        levelCompleted = false;
        isCrashed = false;
        StartHud();
        PlaceButtons();
    }

    protected override void OnRemoved()
    {
        if (ControlPanel is not null)
        {
            ControlPanel.KeysHeld -= OnKeyPressed;
        }
    }

    protected override void OnFrame()
    {
        if (!IsOnGround)
        {
            hMove.X = Platform.Input.Acceleration.X;
        }

        var height = Platform.Screen.Height;
        var touches = Platform.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            PressAt(touches[i].GuiPosition(height));
        }

        // A key held on a button acts as a finger in its middle.
        PressByKeys(ForwardButtonKeys, FwdbtnRect);
        PressByKeys(BackButtonKeys, backbtnRect);
        PressByKeys(TurnLeftButtonKeys, leftbtnRect);
        PressByKeys(TurnRightButtonKeys, rightbtnRect);
    }

    protected override void OnPhysicsStep()
    {
        var body = HelicopterModel;
        if (body is null)
        {
            return;
        }

        var step = Time.DeltaTime;
        var mass = body.Mass;

        var h = Math.Clamp(body.Position.Y / EffectiveHeight, 0f, 1f);
        var lift = Lerp(0f, EngineForce, 1f - h);
        body.AddRelativeForce(new Vector3(0f, lift * mass, 0f));

        var turn = Lerp(hMove.X, hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)), MathF.Max(0f, hMove.Y));
        hTurn = Lerp(hTurn, TurnForce * turn, step * TurnForce);
        body.AddRelativeTorque(new Vector3(0f, hTurn * mass, 0f));
        body.AddRelativeForce(new Vector3(0f, 0f, MathF.Max(0f, hMove.Y * ForwardForce * mass)));

        hTilt.X = Lerp(hTilt.X, hMove.X * TurnTiltForce, step);
        hTilt.Y = Lerp(hTilt.Y, hMove.Y * ForwardTiltForce, step);
        var placement = body.Placement;
        placement.LocalEulerAngles = new Vector3(hTilt.Y, placement.LocalEulerAngles.Y, -hTilt.X);
    }

    protected override void OnContactStart(Contact contact)
    {
        IsOnGround = true;
        if (contact.OtherTag == DestinationTag)
        {
            Log.Write("Reached to destination");
            RunLater(nameof(onlevelcomplete), 2f);
        }
    }

    protected override void OnContactEnd(Contact contact) => IsOnGround = false;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    private void PlaceButtons()
    {
        var w = (float)Platform.Screen.Width;
        var h = (float)Platform.Screen.Height;
        upbtnRect = Rect.FromFractions(0.866f, 0.62f, 0.11f, 0.12f, w, h);
        dwnbtnRect = Rect.FromFractions(0.866f, 0.76f, 0.11f, 0.12f, w, h);
        FwdbtnRect = Rect.FromFractions(0.08f, 0.67f, 0.1f, 0.1f, w, h);
        backbtnRect = Rect.FromFractions(0.08f, 0.79f, 0.1f, 0.1f, w, h);
        leftbtnRect = Rect.FromFractions(0.02f, 0.69f, 0.06f, 0.199f, w, h);
        rightbtnRect = Rect.FromFractions(0.18f, 0.69f, 0.06f, 0.199f, w, h);
        tiltlefttbtnRect = Rect.FromFractions(0.7f, 0.88f, 0.12f, 0.1f, w, h);
        tiltrightbtnRect = Rect.FromFractions(0.86f, 0.88f, 0.12f, 0.1f, w, h);
    }

    /// <summary>What a finger at this point (origin top left) does to every button under it, in the buttons' order.</summary>
    private void PressAt(Vector2 point)
    {
        if (Inside(upbtnRect, point))
        {
            EngineForce += EngineStep;
            Log.Write("touched");
        }

        if (Inside(dwnbtnRect, point))
        {
            EngineDown();
        }

        if (Inside(FwdbtnRect, point))
        {
            if (!IsOnGround)
            {
                hMove.Y = 1f;
            }

            Log.Write("touched");
        }

        if (Inside(backbtnRect, point))
        {
            if (!IsOnGround)
            {
                hMove.Y = -1f;
            }

            Log.Write("touched");
        }

        if (Inside(leftbtnRect, point))
        {
            if (!IsOnGround)
            {
                Turn(-1f);
            }

            Log.Write("touched");
        }

        if (Inside(rightbtnRect, point))
        {
            if (!IsOnGround)
            {
                Turn(1f);
            }

            Log.Write("touched");
        }

        // The tilt buttons are not drawn and only answer in the air.
        if (Inside(tiltlefttbtnRect, point) && !IsOnGround)
        {
            Log.Write("touched");
        }

        if (Inside(tiltrightbtnRect, point) && !IsOnGround)
        {
            Log.Write("touched");
        }
    }

    private void PressByKeys(string[] keys, Rect button)
    {
        if (AnyHeld(keys))
        {
            PressAt(button.Center);
        }
    }

    private bool AnyHeld(string[] keys)
    {
        var input = Platform.Input;
        for (var i = 0; i < keys.Length; i++)
        {
            if (input.GetKey(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Engine down: a step off above the airborne floor, a further step on the ground, never below 0.</summary>
    private void EngineDown()
    {
        if (EngineForce > AirborneEngineFloor)
        {
            EngineForce -= EngineDownStep;
        }

        if (IsOnGround)
        {
            EngineForce -= EngineDownStep;
        }

        if (EngineForce < 0f)
        {
            EngineForce = 0f;
        }
    }

    /// <summary>The turn buttons' torque about the body's own up axis; <paramref name="side"/> is -1 for left, 1 for right.</summary>
    private void Turn(float side) =>
        HelicopterModel?.AddRelativeTorque(new Vector3(0f, side * (turnForcePercent - MathF.Abs(hMove.Y)) * Mass, 0f));

    private static bool Inside(Rect rect, Vector2 point) => rect.Contains(point);
}
