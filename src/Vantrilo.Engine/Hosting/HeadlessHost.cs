using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no audio device, each frame exactly 1/60 s long. Ads come and
/// go as in the window, and the platform's overlays answer the same taps and keys, so an input
/// script plays the same game here as in a window run with fixed frame steps.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly GameLoop _loop;
    private readonly HostOptions _options;
    private readonly ScriptPlayer? _player;

    public HeadlessHost(GameLoop loop, HostOptions options, InputScript? script)
    {
        _loop = loop;
        _options = options;
        _player = script is null ? null : new ScriptPlayer(script, loop.Platform);
        (loop.Platform.Ads as SimulatedAdvertisingService)?.WithPlayerTiming();
    }

    /// <summary>Runs frames until the frame limit or a quit; returns the number of frames run.</summary>
    public long Run()
    {
        var platform = _loop.Platform;
        Action? beforeInput = _player is null ? null : _player.Apply;
        long frame = 0;
        while (true)
        {
            frame++;
            _loop.RunFrame(FrameSeconds, beforeInput, platform.HeadlessPresent);
            if (platform.Scenes.QuitRequested || (_options.Frames is { } limit && frame >= limit))
            {
                return frame;
            }
        }
    }
}
