/*
 * Wraps a HeadlessSession for tests: the constructor registers the builder under the scene's name
 * and starts it, and the rest passes straight through to the session. Tests call Frames to move it
 * on.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Engine.Tests.Fixtures;

/// <summary>A headless session with one fixture scene asked for at once.</summary>
public sealed class Harness
{
    private readonly HeadlessSession _session;

    public Harness(Action<Scene> build, string sceneName = "Fixture", PlatformOptions? options = null)
    {
        _session = new HeadlessSession(options).Register(sceneName, build).Start(sceneName);
    }

    public Platform Platform => _session.Platform;

    public GameLoop Loop => _session.Loop;

    public MemoryLogSink Log => _session.Log;

    /// <summary>
    /// Read from the session on each access, so after a load it gives the new scene.
    /// </summary>
    public Scene Scene => _session.Scene;

    public void Frames(int count = 1) => _session.Frames(count);

    public void Script(params string[] lines) => _session.Script(lines);
}
