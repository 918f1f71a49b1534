using System.Diagnostics;
using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Ui;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using EngineColor = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Video;

/// <summary>
/// Plays a video of the resource folder full screen in the window, holding the game: the call
/// returns when the video has ended. Frames are decoded ahead on a thread of their own and shown
/// at their times, fitted as asked (aspect fill crops the overflow) over the background colour.
/// With hidden controls nothing cuts the video short; with any other setting a click or Escape,
/// Space or Enter ends it. The window stays live while it plays; closing it ends the video at
/// once and the host then quits. A video that cannot be read is logged and counts as played.
/// With a fixed step (the host's --fixed-step) the video's clock advances by that step per window
/// frame and waits for a frame the decoder has not made yet, so every frame is shown, whatever the
/// machine's load, and the video lasts its length in steps.
/// </summary>
public sealed class WindowVideoPlayer : IVideoPlayer, IHostModule
{
    private readonly List<string> _played = [];
    private readonly Action<HostServices> _drawFrame;
    private HostServices? _host;
    private IVideoPlayer? _previous;
    private Texture2D _texture;
    private bool _hasPicture;
    private VideoOptions _options;

    public WindowVideoPlayer(double? fixedStepSeconds = null)
    {
        _drawFrame = DrawFrame;
        FixedStepSeconds = fixedStepSeconds;
    }

    /// <summary>Seconds the video's clock advances per window frame; null follows the wall clock.</summary>
    public double? FixedStepSeconds { get; }

    public string? Current { get; private set; }

    /// <summary>The names of the videos played (or counted as played), oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>How the latest video went, or null before any.</summary>
    public VideoPlayback? LastPlayback { get; private set; }

    public void Open(HostServices host)
    {
        _host = host;
        _previous = host.Platform.Video;
        host.Platform.Video = this;
    }

    public void BeforeFrame()
    {
    }

    public void Close()
    {
        if (_host is not null && _previous is not null && ReferenceEquals(_host.Platform.Video, this))
        {
            _host.Platform.Video = _previous;
        }
    }

    public bool PlayFullScreen(string name, VideoOptions options)
    {
        if (_host is null)
        {
            return false;
        }

        var video = VideoResource.Find(_host.Platform.Resources, name);
        if (video is null)
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                _host.Platform.Log.Write("A video with no name cannot be played");
            }

            return false;
        }

        PlayFile(video.FilePath, name, options);
        return true;
    }

    /// <summary>Plays an MP4 file full screen and returns when it has ended (or could not be read, which is logged).</summary>
    public void PlayFile(string path, string name, VideoOptions options)
    {
        ArgumentNullException.ThrowIfNull(path);
        var host = _host ?? throw new InvalidOperationException("the video player plays only once the window is open");
        Current = name;
        _options = options;
        _played.Add(name);
        var started = Stopwatch.GetTimestamp();
        VideoPlayback playback;
        try
        {
            using var reader = Mp4Reader.Open(path);
            playback = Play(host, reader, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            playback = new VideoPlayback(name, 0, 0, Stopwatch.GetElapsedTime(started).TotalSeconds, 0d, false, ex.Message);
        }
        finally
        {
            Current = null;
        }

        LastPlayback = playback;
        if (playback.Problem is { } problem)
        {
            host.Platform.Log.Write($"Video \"{name}\" could not be played through ({problem}); it counts as played");
        }
    }

    private VideoPlayback Play(HostServices host, Mp4Reader reader, string name)
    {
        var duration = reader.DurationSeconds;
        _texture = TextureCache.CreateTexture(reader.Width, reader.Height, new byte[reader.Width * reader.Height * 4], mipmaps: false, TextureWrap.Clamp);
        _hasPicture = false;
        var clock = new Stopwatch();
        var steps = 0L;
        var lastIndex = -1;
        var inOrder = true;
        var shown = 0;
        var longest = 0d;
        var lastShownAt = 0d;
        var closed = false;
        string? problem = null;
        try
        {
            using var decoder = new FrameDecoder(reader);
            while (true)
            {
                // The clock starts with the first picture, so opening and the first decode do not eat into the video.
                var now = !clock.IsRunning ? 0d : FixedStepSeconds is { } step ? steps * step : clock.Elapsed.TotalSeconds;
                if (clock.IsRunning && now >= duration)
                {
                    longest = Math.Max(longest, now - lastShownAt);
                    break;
                }

                var due = reader.FrameIndexAt(now);
                decoder.Want(due);

                // The first frames decode slowly while the decoder warms up: the video starts with
                // frames in hand, on black until then, rather than stuttering through its opening.
                var starting = !clock.IsRunning && decoder.ReadyCount < FrameDecoder.Ahead && !decoder.Finished;
                if (!starting && decoder.TryTake(due, out var frame))
                {
                    Upload(frame);
                    inOrder &= frame.Index > lastIndex;
                    lastIndex = frame.Index;
                    clock.Start();
                    now = FixedStepSeconds is { } fixedStep ? steps * fixedStep : clock.Elapsed.TotalSeconds;
                    if (shown > 0)
                    {
                        longest = Math.Max(longest, now - lastShownAt);
                    }

                    lastShownAt = now;
                    shown++;
                }
                else if (decoder.Finished && decoder.ReadyCount == 0 && decoder.Failure is { } failure)
                {
                    problem = $"frame {decoder.FailedFrame}: {failure.Message}";
                    break;
                }
                else if (decoder.Finished && !clock.IsRunning)
                {
                    problem = "it has no frame that could be shown";
                    break;
                }

                if (!host.PresentHeldFrame(_drawFrame))
                {
                    closed = true;
                    break;
                }

                // On a fixed step the clock waits for the frame that is due, so none is skipped.
                if (FixedStepSeconds is not null && clock.IsRunning && lastIndex >= due)
                {
                    steps++;
                }

                if (_options.Controls != VideoControls.Hidden && SkipAsked())
                {
                    break;
                }

                // Sound that was playing goes on while the game is held.
                host.Platform.Audio.Backend.Update();
            }
        }
        finally
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
            _hasPicture = false;
        }

        var seconds = FixedStepSeconds is { } length ? steps * length : clock.Elapsed.TotalSeconds;
        return new VideoPlayback(name, reader.FrameCount, shown, seconds, longest, closed, problem) { ShownInOrder = inOrder };
    }

    private unsafe void Upload(in DecodedFrame frame)
    {
        fixed (byte* pixels = frame.Pixels)
        {
            Raylib.UpdateTexture(_texture, pixels);
        }

        _hasPicture = true;
    }

    private void DrawFrame(HostServices host)
    {
        Raylib.ClearBackground(Colors.ToRaylib(_options.Background with { A = 1f }));
        if (!_hasPicture)
        {
            return;
        }

        var screen = new Rect(0f, 0f, host.ScreenWidth, host.ScreenHeight);
        var painter = host.Painter;
        switch (_options.Scaling)
        {
            case VideoScaling.AspectFill:
                painter.Cover(_texture, screen, EngineColor.White);
                break;
            case VideoScaling.Fill:
                painter.Image(_texture, screen, preserveAspect: false, EngineColor.White);
                break;
            case VideoScaling.None:
                var w = _texture.Width;
                var h = _texture.Height;
                painter.Image(_texture, new Rect((screen.Width - w) / 2f, (screen.Height - h) / 2f, w, h), preserveAspect: false, EngineColor.White);
                break;
            default:
                painter.Image(_texture, screen, preserveAspect: true, EngineColor.White);
                break;
        }
    }

    private static bool SkipAsked() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left)
        || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || Raylib.IsKeyPressed(KeyboardKey.Space)
        || Raylib.IsKeyPressed(KeyboardKey.Enter);
}
