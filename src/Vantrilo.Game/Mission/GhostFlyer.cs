using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Flies the mission's best run again as a translucent airplane, one recorded frame for every frame
/// the mission clock advances, so it keeps step with the clock through pauses. It has no collider
/// and no tag the mission looks for: rings, contacts and the stray check never see it. Without a
/// ghost for the mission, with ghosts switched off, or with a damaged ghost file (kept aside), it
/// switches itself off.
/// </summary>
public sealed class GhostFlyer : Component
{
    /// <summary>The ghost looks of the four airplanes, in the order of the airplane screen; the one that flew the run is shown.</summary>
    public SceneObject?[] Looks = new SceneObject?[4];

    /// <summary>The mission clock the ghost keeps step with.</summary>
    public TimeCalculation? Clock;

    [NotCloned]
    private GhostTrack? _track;

    public GhostTrack? Track => _track;

    protected override void OnSceneStart()
    {
        var store = Platform.Store;
        var mission = store.GetInt("level");
        _track = GhostSettings.On(store) && mission is >= 1 and <= 8 ? Load(mission) : null;
        if (_track is null || _track.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        for (var i = 0; i < Looks.Length; i++)
        {
            Looks[i]?.SetActive(i == _track.Airplane);
        }

        Place(0);
    }

    protected override void OnLateFrame()
    {
        if (_track is null || Clock is null)
        {
            return;
        }

        var frame = Clock.ClockFrames - 1;
        if (frame >= _track.Count)
        {
            // The best run is over: its airplane leaves the sky instead of hanging at the last ring.
            SceneObject.SetActive(false);
            return;
        }

        Place(Math.Max(0, frame));
    }

    private GhostTrack? Load(int mission)
    {
        var files = Platform.Store.SideFiles;
        var name = GhostTrack.FileName(mission);
        var bytes = files.Read(name);
        if (bytes is null)
        {
            return null;
        }

        var track = GhostTrack.Decode(bytes, mission, out var problem);
        if (track is null)
        {
            files.SetAside(name, problem!);
        }

        return track;
    }

    private void Place(int frame) => SceneObject.Placement.SetPositionAndRotation(_track!.PositionAt(frame), _track.RotationAt(frame));
}
