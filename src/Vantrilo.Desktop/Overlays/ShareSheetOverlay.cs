using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;
using Color = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// The desktop's share sheet: a panel on the bottom edge over a dimmed game, with the text to
/// share, a "Copy" button that puts the text on the system clipboard (and says so for a moment),
/// and a "Close" button; a tap beside the panel closes it too. While it is up the game's pointer
/// is held off by an <see cref="Engine.Input.OverlayInputShield"/> the overlay layer installs.
/// </summary>
internal sealed class ShareSheetOverlay
{
    private const double CopiedSeconds = 2.0;

    private readonly OverlayTap _copy = new();
    private readonly OverlayTap _close = new();
    private readonly OverlayTap _outside = new();
    private string? _text;
    private double _copiedAt = double.NegativeInfinity;

    /// <summary>Draws the sheet and answers its buttons; <paramref name="takesInput"/> is false while a card lies over it.</summary>
    public void Draw(HostServices host, string text, bool takesInput)
    {
        if (!ReferenceEquals(text, _text))
        {
            _text = text;
            _copiedAt = double.NegativeInfinity;
            _copy.Reset();
            _close.Reset();
            _outside.Reset();
        }

        var platform = host.Platform;
        var w = host.ScreenWidth;
        var h = host.ScreenHeight;
        var sheet = OverlayLayout.ShareSheet(w, h);
        var copyRect = OverlayLayout.ShareCopy(w, h);
        var closeRect = OverlayLayout.ShareClose(w, h);
        if (takesInput)
        {
            if (_copy.Update(platform.Input, h, copyRect))
            {
                Raylib.SetClipboardText(text);
                _copiedAt = Raylib.GetTime();
                platform.Log.Write("Share sheet: the text was copied to the clipboard");
            }

            var closed = _close.Update(platform.Input, h, closeRect);
            closed |= _outside.Update(platform.Input, h, new Rect(0f, 0f, w, h), hole: sheet);
            if (closed)
            {
                platform.Share.Close();
                _text = null;
                return;
            }
        }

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

        var copied = Raylib.GetTime() - _copiedAt < CopiedSeconds;
        var copyFill = copied ? OverlayColors.Success : _copy.Pressed ? OverlayColors.AccentPressed : OverlayColors.Accent;
        painter.Panel(copyRect, 12f * s, copyFill, Color.Clear, 0f);
        host.Text.Draw(copied ? "Copied" : "Copy", copyRect, "arial", FontStyle.Bold, 22f * s, TextAlignment.MiddleCenter, Color.White, Color.Clear, wrap: false);

        var closeFill = _close.Pressed ? OverlayColors.Line : OverlayColors.Field;
        painter.Panel(closeRect, 12f * s, closeFill, OverlayColors.Line, MathF.Max(1f, s));
        host.Text.Draw("Close", closeRect, "arial", FontStyle.Bold, 22f * s, TextAlignment.MiddleCenter, OverlayColors.Ink, Color.Clear, wrap: false);
    }
}
