using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Hosting;

/// <summary>Runs the game with no window and no audio device, each frame exactly 1/60 s long.</summary>
public sealed class HeadlessHost(GameLoop loop, HostOptions options, InputScript? script)
{
    public const float FrameSeconds = 1f / 60f;

    private readonly ScriptPlayer? _player = script is null ? null : new ScriptPlayer(script, loop.Platform);

    /// <summary>Runs frames until the frame limit or a quit; returns the number of frames run.</summary>
    public long Run()
    {
        var platform = loop.Platform;
        Action? beforeInput = _player is null ? null : _player.Apply;
        long frame = 0;
        while (true)
        {
            frame++;
            loop.RunFrame(FrameSeconds, beforeInput);
            if (platform.Scenes.QuitRequested || (options.Frames is { } limit && frame >= limit))
            {
                return frame;
            }
        }
    }
}
