using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// A headless platform stepped by hand, 1/60 s a frame, with its log kept in memory: what tests,
/// benchmarks and tools use to run scenes without the command line.
/// </summary>
public sealed class HeadlessSession
{
    private Action? _applyInput;

    public HeadlessSession(PlatformOptions? options = null)
    {
        Platform = new Platform(options ?? new PlatformOptions { LogToConsole = false, Seed = 1 });
        Platform.Log.Attach(Log);
        Loop = new GameLoop(Platform);
    }

    public Platform Platform { get; }

    public GameLoop Loop { get; }

    public MemoryLogSink Log { get; } = new();

    public ScriptPlayer? Player { get; private set; }

    public Scene Scene => Platform.CurrentScene ?? throw new InvalidOperationException("no scene loaded yet");

    public HeadlessSession Register(string name, Action<Scene> build)
    {
        Platform.Scenes.Catalog.Register(name, build);
        return this;
    }

    /// <summary>Asks for a scene by name or build index; it is built at the start of the next frame.</summary>
    public HeadlessSession Start(string sceneNameOrIndex)
    {
        Loop.Start(sceneNameOrIndex);
        return this;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.RunFrame(HeadlessHost.FrameSeconds, _applyInput);
        }
    }

    /// <summary>Replaces the scripted input; frame numbers count from the start of the session.</summary>
    public void Script(params string[] lines)
    {
        Player = new ScriptPlayer(InputScript.Parse(lines), Platform);

        // Made once: a method group turned into a delegate in every frame would allocate in every frame.
        _applyInput = Player.Apply;
    }
}
