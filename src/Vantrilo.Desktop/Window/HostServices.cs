using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Ui;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Window;

/// <summary>What the window host shares with its layers and modules: the platform, textures, text and render targets.</summary>
public sealed class HostServices(
    Platform platform, TextureCache textures, TextRenderer text, RenderTargets targets, UiPainter painter, Func<Action<HostServices>, bool> presentHeld)
{
    public Platform Platform { get; } = platform;

    public TextureCache Textures { get; } = textures;

    public TextRenderer Text { get; } = text;

    public RenderTargets Targets { get; } = targets;

    public UiPainter Painter { get; } = painter;

    public int ScreenWidth => Platform.Screen.Width;

    public int ScreenHeight => Platform.Screen.Height;

    /// <summary>
    /// Draws one frame while something holds the game inside a hook (the intro video): the window
    /// keeps answering (resizes, full screen, closing) but the game sees no input and no frame
    /// passes for it. False once the window is being closed: the holder should stop and return.
    /// </summary>
    public bool PresentHeldFrame(Action<HostServices> draw) => presentHeld(draw);
}
