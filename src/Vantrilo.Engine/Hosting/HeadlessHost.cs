using System.Diagnostics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no audio device, each frame exactly 1/60 s long. A run that
/// something bounds (a frame limit, an input script that quits) goes as fast as it can; one that
/// only the game or a signal can end is paced at 60 frames a real second, as the window is, so it
/// does not burn a core and flood the log. Ads come and go as in the window, and the platform's
/// overlays answer the same taps and keys, so an input script plays the same game here as in a
/// window run with fixed frame steps.
/// </summary>
public sealed class HeadlessHost(GameLoop loop, HostOptions options, InputScript? script, StopRequest? stop = null)
{
    public const float FrameSeconds = 1f / 60f;

    private readonly ScriptPlayer? _player = script is null ? null : new ScriptPlayer(script, loop.Platform);

    /// <summary>Whether frames wait for real time: only when neither a frame limit nor a quitting script ends the run.</summary>
    public bool IsPaced { get; } = options.Frames is null && (script is null || !script.Events.Any(e => e.Kind == ScriptEventKind.Quit));

    /// <summary>Runs frames until the frame limit, a quit or a stop request; returns the number of frames run.</summary>
    public long Run()
    {
        var platform = loop.Platform;
        // The program headless meets ads as the window does (the quick timings are for tests that drive a platform themselves).
        (platform.Ads as SimulatedAdvertisingService)?.Use(SimulatedAdTimings.Window);
        Action? beforeInput = _player is null ? null : _player.Apply;
        var started = Stopwatch.GetTimestamp();
        long frame = 0;
        while (true)
        {
            frame++;
            loop.RunFrame(FrameSeconds, beforeInput);
            platform.Log.FlushWhenDue();
            if (platform.Scenes.QuitRequested || (options.Frames is { } limit && frame >= limit) || stop?.IsRequested == true)
            {
                return frame;
            }

            if (IsPaced)
            {
                var ahead = (frame * FrameSeconds) - Stopwatch.GetElapsedTime(started).TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }
    }
}
