using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Color = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// The desktop's share sheet: a panel on the bottom edge over a dimmed game, with the text to
/// share, a "Copy" button that puts the text on the system clipboard (and says so for a moment),
/// and a "Close" button; a tap beside the panel (or Escape) closes it too, C copies. The platform
/// answers them (<see cref="PlatformOverlays"/>); while the sheet is up the game gets no input.
/// </summary>
internal sealed class ShareSheetOverlay
{
    private const float CopiedSeconds = 2f;

    public void Draw(HostServices host, string text)
    {
        var platform = host.Platform;
        var w = host.ScreenWidth;
        var h = host.ScreenHeight;
        var sheet = OverlayLayout.ShareSheet(w, h);
        var copyRect = OverlayLayout.ShareCopy(w, h);
        var closeRect = OverlayLayout.ShareClose(w, h);

        var s = OverlayLayout.Scale(w, h);
        var painter = host.Painter;
        Raylib.DrawRectangle(0, 0, w, h, Colors.ToRaylib(OverlayColors.LightBackdrop));
        painter.Panel(sheet, 18f * s, OverlayColors.Paper, OverlayColors.Line, MathF.Max(1f, s));
        var title = new Rect(sheet.X + (24f * s), sheet.Y + (20f * s), sheet.Width - (48f * s), 36f * s);
        host.Text.Draw("Share", title, "arial", FontStyle.Bold, 28f * s, TextAlignment.MiddleLeft, OverlayColors.Ink, Color.Clear, wrap: false);

        var field = OverlayLayout.ShareText(w, h);
        painter.Panel(field, 10f * s, OverlayColors.Field, OverlayColors.Line, MathF.Max(1f, s));
        var inset = 14f * s;
        var inner = new Rect(field.X + inset, field.Y + inset, field.Width - (2f * inset), field.Height - (2f * inset));
        host.Text.Draw(text, inner, "arial", FontStyle.Normal, 21f * s, TextAlignment.UpperLeft, OverlayColors.Ink, Color.Clear);

        var overlays = platform.Overlays;
        var copied = platform.Time.RealTimeSinceStart - overlays.CopiedAt < CopiedSeconds;
        var copyFill = copied ? OverlayColors.Success : overlays.CopyPressed ? OverlayColors.AccentPressed : OverlayColors.Accent;
        painter.Panel(copyRect, 12f * s, copyFill, Color.Clear, 0f);
        host.Text.Draw(copied ? "Copied" : "Copy", copyRect, "arial", FontStyle.Bold, 22f * s, TextAlignment.MiddleCenter, Color.White, Color.Clear, wrap: false);

        var closeFill = overlays.ShareClosePressed ? OverlayColors.Line : OverlayColors.Field;
        painter.Panel(closeRect, 12f * s, closeFill, OverlayColors.Line, MathF.Max(1f, s));
        host.Text.Draw("Close", closeRect, "arial", FontStyle.Bold, 22f * s, TextAlignment.MiddleCenter, OverlayColors.Ink, Color.Clear, wrap: false);
    }
}
