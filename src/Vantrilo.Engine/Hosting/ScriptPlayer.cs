/*
 * Replays a parsed input script by queuing its events on platform.Feed, just as a host would. Each
 * call of Apply first lifts the touches that are due, then plays the events of that frame through
 * Play. Taps and holds go through Hold, which presses at once and records a release for a later
 * Apply to carry out. Apply has to run once for every frame in turn, because a release fires only
 * on its exact frame number.
 */
using System.Numerics;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// Feeds a script's events into the platform at their frames, after the frame's scene load and
/// before its input is sampled, so a tap on a UI path finds the element the player would see.
/// </summary>
public sealed class ScriptPlayer(InputScript script, Platform platform)
{
    /// <summary>
    /// Touches pressed by Hold, each with the frame in which it is to be lifted.
    /// </summary>
    private readonly List<(long Frame, int Id, Vector2 Point)> _releases = [];
    /// <summary>
    /// Ids in use by Hold; an id is free again once its release has been played.
    /// </summary>
    private readonly HashSet<int> _heldIds = [];
    /// <summary>
    /// Index of the first event not yet consumed; it only grows.
    /// </summary>
    private int _next;

    /// <summary>
    /// True only when the last event is consumed and every held touch is lifted, so a run does not
    /// end in the middle of a hold.
    /// </summary>
    public bool Finished => _next >= script.Events.Count && _releases.Count == 0;

    /// <summary>Applies the events of the frame about to run (call it before the frame samples input).</summary>
    public void Apply() => Apply(platform.Time.FrameCount + 1);

    public void Apply(long frame)
    {
        var feed = platform.Feed;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _releases.Count - 1; i >= 0; i--)
        {
            if (_releases[i].Frame == frame)
            {
                feed.TouchUp(_releases[i].Id, _releases[i].Point);
                _heldIds.Remove(_releases[i].Id);
                _releases.RemoveAt(i);
            }
        }

        var events = script.Events;
        // Relies on events being sorted by frame, since the loop stops at the first later one.
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            // Events of frames already past are consumed unplayed: if the first call is for frame
            // 8, an event of frame 5 is dropped.
            if (e.Frame < frame)
            {
                continue;
            }

            Play(e, frame);
        }
    }

    private void Play(ScriptEvent e, long frame)
    {
        var feed = platform.Feed;
        var screen = platform.Screen;
        var pixels = new Vector2(e.Point.X * screen.Width, e.Point.Y * screen.Height);
        switch (e.Kind)
        {
            case ScriptEventKind.Touch:
                switch (e.Text)
                {
                    case "began":
                        feed.TouchDown(e.TouchId, pixels);
                        break;
                    // Both phases send a move; InputState works out from the distance whether the
                    // touch moved or stayed still.
                    case "moved":
                    case "stationary":
                        feed.TouchMove(e.TouchId, pixels);
                        break;
                    case "ended":
                        feed.TouchUp(e.TouchId, pixels);
                        break;
                    case "cancelled":
                        feed.TouchCancel(e.TouchId);
                        break;
                }

                break;
            case ScriptEventKind.Tap:
                Hold(pixels, frame, 1);
                break;
            case ScriptEventKind.TapUi:
            case ScriptEventKind.HoldUi:
                if (CentreOf(e.Text) is { } centre)
                {
                    Hold(centre, frame, e.Kind == ScriptEventKind.TapUi ? 1 : e.Frames);
                }
                else
                {
                    platform.Log.Write($"input line {e.Line}: no shown UI element at \"{e.Text}\"");
                }

                break;
            case ScriptEventKind.Key:
                if (e.Text == "down")
                {
                    feed.KeyDown(e.KeyName);
                }
                else
                {
                    feed.KeyUp(e.KeyName);
                }

                break;
            case ScriptEventKind.Tilt:
                feed.Acceleration = e.Tilt;
                break;
            case ScriptEventKind.PadButton:
                feed.SetPadButton(e.Button, e.Text == "down");
                break;
            case ScriptEventKind.PadAxis:
                feed.SetPadAxis(e.Axis, e.Value);
                break;
            case ScriptEventKind.Quit:
                platform.Scenes.Quit();
                break;
        }
    }

    /// <summary>
    /// Takes the lowest id Hold is not using, so overlapping holds stay separate touches. A hold of
    /// 30 frames begun in frame 10 is lifted in frame 40; a tap lasts one frame.
    /// </summary>
    private void Hold(Vector2 pixels, long frame, long frames)
    {
        var id = 0;
        while (_heldIds.Contains(id))
        {
            id++;
        }

        _heldIds.Add(id);
        platform.Feed.TouchDown(id, pixels);
        _releases.Add((frame + frames, id, pixels));
    }

    private Vector2? CentreOf(string path)
    {
        // Null when there is no scene, no object at the path or no UiRect on it; Play then logs
        // the script line and goes on.
        var rect = platform.CurrentScene?.Find(path)?.GetComponent<UiRect>();
        if (rect is null)
        {
            return null;
        }

        return rect.ScreenRect.Normalized().Center;
    }
}
