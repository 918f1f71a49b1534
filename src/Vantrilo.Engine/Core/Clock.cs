namespace Vantrilo.Engine.Core;

/// <summary>
/// Frame time, physics step and the time scale. Scaled time stops while the time scale is 0;
/// unscaled time always runs.
/// </summary>
public sealed class Clock
{
    public const float DefaultPhysicsStep = 0.02f;

    /// <summary>Longest stretch of scaled time one frame may hand to physics, so a stall cannot snowball.</summary>
    public const float MaxPhysicsCatchUp = 0.25f;

    private float _timeScale = 1f;
    private float _physicsStep = DefaultPhysicsStep;
    private double _sceneLoadTime;
    private double _physicsAccumulator;

    /// <summary>Scaled seconds of the current frame (during a physics step: the step length).</summary>
    public float DeltaTime => InPhysicsStep ? _physicsStep : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, as taken when it began.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float PhysicsStep
    {
        get => _physicsStep;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _physicsStep = value;
            }
        }
    }

    /// <summary>Speed of scaled time: 1 normal, 0 stopped. Negative or non-finite values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                _timeScale = value;
            }
        }
    }

    /// <summary>Scaled seconds since the program started.</summary>
    public float TimeSinceStart => (float)ScaledTimeExact;

    /// <summary>Scaled time since start in double precision, for deadlines compared against it.</summary>
    public double TimeSinceStartExact => ScaledTimeExact;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(ScaledTimeExact - _sceneLoadTime);

    /// <summary>Seconds since the program started, counting the time the host held the game between frames.</summary>
    public float RealTimeSinceStart => (float)UnscaledTimeExact;

    /// <summary>Number of the frame being run, counting from 1.</summary>
    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal double ScaledTimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeExact += unscaledDelta;
        ScaledTimeExact += FrameDeltaTime;
        _physicsAccumulator = Math.Min(_physicsAccumulator + FrameDeltaTime, MaxPhysicsCatchUp);
    }

    /// <summary>Adds real time that passed between frames (the game held, a clamped stall): only <see cref="RealTimeSinceStart"/> moves.</summary>
    internal void PassRealTime(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            UnscaledTimeExact += seconds;
        }
    }

    /// <summary>Takes one physics step from the accumulated scaled time, if a whole one is there.</summary>
    internal bool TakePhysicsStep()
    {
        if (_physicsAccumulator + 1e-7 < _physicsStep)
        {
            return false;
        }

        _physicsAccumulator -= _physicsStep;
        return true;
    }

    internal void MarkSceneLoaded() => _sceneLoadTime = ScaledTimeExact;
}
