using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Records the flown airplane's placement in every frame the mission clock advances and, when the
/// flight is stored as the mission's new best time, keeps the record beside the preferences as
/// that mission's ghost. Sits on the mission controller after the clock, and records late in the
/// frame, once the airplane has moved.
/// </summary>
public sealed class GhostRecorder : Component
{
    [NotCloned]
    private GhostTrack? _track;

    [NotCloned]
    private TimeCalculation? _clock;

    [NotCloned]
    private GamePlayController? _controller;

    [NotCloned]
    private SceneObject? _airplane;

    [NotCloned]
    private bool _done;

    /// <summary>What has been recorded so far (null before the scene starts).</summary>
    public GhostTrack? Track => _track;

    protected override void OnSceneStart()
    {
        _clock = GetComponent<TimeCalculation>();
        _controller = GetComponent<GamePlayController>();
        _track = new GhostTrack();
    }

    protected override void OnLateFrame()
    {
        if (_done || _track is null || _clock is null || _controller is null)
        {
            return;
        }

        if (_airplane is null || !_airplane.ActiveInHierarchy)
        {
            _airplane = SceneObject.Scene!.FindWithTag(Tags.Player);
            if (_airplane is null)
            {
                return;
            }

            _track.Airplane = Math.Max(0, Array.IndexOf(_controller.cars, _airplane));
        }

        while (_track.Count < _clock.ClockFrames && !_track.Overflowed)
        {
            _track.Add(_airplane.Placement.Position, _airplane.Placement.Rotation);
        }

        if (_controller.isSuccess && !_clock.once)
        {
            _done = true;
            if (_clock.SetNewBest)
            {
                Keep();
            }
        }
    }

    private void Keep()
    {
        if (_track!.Overflowed)
        {
            Log.Write("The flight was too long to keep as a ghost");
            return;
        }

        _track.Mission = _clock!.level;
        Platform.Store.SideFiles.Write(GhostTrack.FileName(_clock.level), _track.Encode());
    }
}
