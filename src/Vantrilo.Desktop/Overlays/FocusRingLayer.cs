/*
 * Outlines the rectangle that the UI's focus reports, asking for it anew on each draw, and paints
 * nothing while there is none.
 */
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Overlays;

/// <summary>The gamepad's focus: a bright ring just outside the focused button, over the canvases and the GUI.</summary>
public sealed class FocusRingLayer : IDrawLayer
{
    private static readonly Color Ring = new(1f, 0.84f, 0.16f);
    private static readonly Color Glow = new(1f, 1f, 1f, 0.1f);

    public int Order => DrawOrder.FocusRing;

    public void Draw(HostServices host)
    {
        if (host.Platform.Ui.Focus.FocusRect is not { } rect)
        {
            return;
        }

        // 1 at 1280x720 and 1.5 at 1920x1080; the tighter side decides, and 640x360 gets 0.6
        // instead of 0.5.
        var scale = MathF.Max(0.6f, MathF.Min(host.ScreenWidth / 1280f, host.ScreenHeight / 720f));
        var grow = 6f * scale;
        var ring = new Rect(rect.X - grow, rect.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
        host.Painter.Panel(ring, MathF.Min(ring.Width, ring.Height) * 0.22f, Glow, Ring, 5f * scale);
    }
}
