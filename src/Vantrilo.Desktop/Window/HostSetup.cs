using Vantrilo.Desktop.Audio;
using Vantrilo.Desktop.Gui;
using Vantrilo.Desktop.Overlays;
using Vantrilo.Desktop.Pictures;
using Vantrilo.Desktop.Ui;
using Vantrilo.Desktop.Video;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// The layers and modules every window run has: the retained canvas, the immediate-mode GUI pass,
/// screen pictures and the platform overlays (ad banners and cards, share sheet, busy sign) as
/// <see cref="IDrawLayer"/>s at their <see cref="DrawOrder"/>; sound and the video player as
/// <see cref="IHostModule"/>s that replace the platform's headless services while the window is open.
/// </summary>
public static class HostSetup
{
    public static void AddDefaults(WindowHost host)
    {
        host.AddLayer(new CanvasLayer());

        var gui = new GuiLayer();
        host.AddLayer(gui);
        host.AddModule(gui);

        host.AddLayer(new ScreenPictureLayer());
        host.AddLayer(new FocusRingLayer());

        var overlays = new PlatformOverlayLayer();
        host.AddLayer(overlays);
        host.AddModule(overlays);

        host.AddModule(new AudioDeviceModule());
        host.AddModule(new WindowVideoPlayer(host.FixedStep ? 1d / WindowHost.FrameRate : null));
    }
}
