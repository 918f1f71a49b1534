using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Tests.Gui;

/// <summary>A platform running one test scene on the real frame loop, with the log kept in memory.</summary>
internal sealed class PresentationHarness
{
    public const float FrameSeconds = 1f / 60f;

    public PresentationHarness(Action<Scene> build, int width = 1280, int height = 720, string? resourceRoot = null)
    {
        Platform = new Platform(new PlatformOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 1,
            LogToConsole = false,
            ResourceRoot = resourceRoot ?? Path.Combine(Path.GetTempPath(), "vantrilo-no-resources"),
        });
        Platform.Log.Attach(Log);
        Platform.Scenes.Catalog.Register("test", build);
        Loop = new GameLoop(Platform);
        Loop.Start("test");
    }

    public Platform Platform { get; }

    public GameLoop Loop { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Platform.CurrentScene!;

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.RunFrame(FrameSeconds);
        }
    }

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
