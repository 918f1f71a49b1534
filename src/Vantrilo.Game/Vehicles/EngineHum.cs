using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Vehicles;

/// <summary>
/// The engine's hum on the vehicle: a looping clip whose pitch rises with the speed and a little
/// with the throttle. It starts with the scene unless the car game's sound is switched off, stops
/// on <see cref="StopMusic"/> (a pause) and starts again on <see cref="PlayMusic"/> (the resume
/// button sends that message to the object named "Hummer").
/// </summary>
public sealed class EngineHum : Component
{
    public const string ObjectName = "Hummer";

    public VehicleController? Vehicle;
    public float IdlePitch = 0.7f;
    public float TopPitch = 1.9f;
    public float Volume = 0.55f;

    [NotCloned]
    private AudioSource? _source;

    protected override void OnCreated() => _source = GetComponent<AudioSource>();

    protected override void OnSceneStart() => PlayMusic();

    protected override void OnFrame()
    {
        if (_source is null || Vehicle is null)
        {
            return;
        }

        var share = Math.Clamp(MathF.Abs(Vehicle.ForwardSpeed) / MathF.Max(1f, Vehicle.TopSpeed), 0f, 1f);
        _source.Pitch = IdlePitch + ((TopPitch - IdlePitch) * share) + (0.1f * Vehicle.Throttle);
    }

    /// <summary>Starts the hum, unless the car game's sound is switched off.</summary>
    public void PlayMusic()
    {
        if (_source is null || CarSoundSetting.IsOff(Platform.Store) || _source.IsPlaying)
        {
            return;
        }

        _source.Loop = true;
        _source.Volume = Volume;
        _source.Play();
    }

    public void StopMusic() => _source?.Stop();
}
