using Vantrilo.Desktop.Ui;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// The layers and modules every window run has. The immediate-mode GUI pass, screen pictures,
/// platform overlays (ad banners and cards, share sheet, activity spinner), sound and the video
/// player are added here as they arrive, each as an <see cref="IDrawLayer"/> at its
/// <see cref="DrawOrder"/> and, where it needs a life of its own, an <see cref="IHostModule"/>.
/// </summary>
public static class HostSetup
{
    public static void AddDefaults(WindowHost host)
    {
        host.AddLayer(new CanvasLayer());
    }
}
