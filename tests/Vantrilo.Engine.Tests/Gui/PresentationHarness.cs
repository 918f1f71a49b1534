using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Engine.Tests.Gui;

/// <summary>A headless session running one test scene, with helpers that move a finger over the screen.</summary>
internal sealed class PresentationHarness
{
    private readonly HeadlessSession _session;

    public PresentationHarness(Action<Scene> build, int width = 1280, int height = 720, string? resourceRoot = null)
    {
        _session = new HeadlessSession(TestPlatform.Options(width, height, resourceRoot: resourceRoot ?? Path.Combine(Path.GetTempPath(), "vantrilo-no-resources"))).Register("test", build).Start("test");
    }

    public Platform Platform => _session.Platform;

    public MemoryLogSink Log => _session.Log;

    public Scene Scene => _session.Scene;

    public void Frame(int count = 1) => _session.Frames(count);

    /// <summary>A finger goes down at a point (pixels, origin top left) and the next frame runs.</summary>
    public void Press(float x, float y, int id = 0)
    {
        Platform.Feed.TouchDown(id, new Vector2(x, y));
        Frame();
    }

    public void Move(float x, float y, int id = 0)
    {
        Platform.Feed.TouchMove(id, new Vector2(x, y));
        Frame();
    }

    public void Release(float x, float y, int id = 0)
    {
        Platform.Feed.TouchUp(id, new Vector2(x, y));
        Frame();
    }
}
