using System.Globalization;
using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// The pilot's fingers on the screen: each touch goes to the platform and is also written down as a
/// line of an input script, at the frame that will see it, so the flight can be replayed by the
/// program itself (headless or in a window with fixed frame steps).
/// </summary>
internal sealed class RecordedTouches(Platform platform)
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Down(int id, Vector2 at)
    {
        platform.Feed.TouchDown(id, at);
        Write(id, "began", at);
    }

    public void Move(int id, Vector2 at)
    {
        platform.Feed.TouchMove(id, at);
        Write(id, "moved", at);
    }

    public void Up(int id, Vector2 at)
    {
        platform.Feed.TouchUp(id, at);
        Write(id, "ended", at);
    }

    public void KeyDown(string key)
    {
        platform.Feed.KeyDown(key);
        Add($"key down {key}");
    }

    public void KeyUp(string key)
    {
        platform.Feed.KeyUp(key);
        Add($"key up {key}");
    }

    private void Add(string evt) => _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{platform.Time.FrameCount + 1} {evt}"));

    private void Write(int id, string phase, Vector2 at)
    {
        // The script gives points as shares of the screen; nine digits bring the same pixel back.
        var screen = platform.Screen;
        var frame = platform.Time.FrameCount + 1;
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} touch {id} {phase} {at.X / screen.Width:G9} {at.Y / screen.Height:G9}"));
    }
}
