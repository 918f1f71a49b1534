using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Gui;

/// <summary>
/// Paints what the last immediate-mode GUI pass drew, back to front: each control's background
/// for the state it was in (its style's picture stretched over the rectangle, else the style's
/// flat fill), then its text inside the style's padding in the style's font, size, font style,
/// colour and alignment; pictures stretched into their rectangles. While the window is open the
/// GUI measures text with the same fonts.
/// </summary>
public sealed class GuiLayer : IDrawLayer, IHostModule
{
    /// <summary>Corner radius of flat fills, so the default skin's panels do not look like bare boxes.</summary>
    private const float FillCornerRadius = 5f;

    private Platform? _platform;
    private ITextMeasurer? _previousMeasurer;

    public int Order => DrawOrder.Gui;

    public void Open(HostServices host)
    {
        _platform = host.Platform;
        _previousMeasurer = host.Platform.Gui.TextMeasurer;
        host.Platform.Gui.TextMeasurer = new FontTextMeasurer(host.Text);
    }

    public void BeforeFrame()
    {
    }

    public void Close()
    {
        // The fonts go with the window; layout after it (a dump) goes back to the estimate.
        if (_platform is not null && _previousMeasurer is not null)
        {
            _platform.Gui.TextMeasurer = _previousMeasurer;
        }
    }

    public void Draw(HostServices host)
    {
        var items = host.Platform.Gui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            Paint(host, items[i]);
        }
    }

    private static void Paint(HostServices host, in GuiDrawItem item)
    {
        var rect = item.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (host.Textures.TryGet(item.Picture, out var texture))
        {
            host.Painter.Image(texture, rect, preserveAspect: false, Color.White);
        }
        else if (item.Kind != GuiDrawKind.Picture && item.Fill.A > 0f)
        {
            var radius = MathF.Min(FillCornerRadius, MathF.Min(rect.Width, rect.Height) / 4f);
            host.Painter.Panel(rect, radius, item.Fill, Color.Clear, 0f);
        }

        if (item.Kind == GuiDrawKind.Picture || string.IsNullOrEmpty(item.Text) || item.TextColor.A <= 0f)
        {
            return;
        }

        var padding = item.Padding;
        var inner = new Rect(
            rect.X + padding.Left,
            rect.Y + padding.Top,
            MathF.Max(0f, rect.Width - padding.Horizontal),
            MathF.Max(0f, rect.Height - padding.Vertical));
        host.Text.Draw(item.Text, inner, item.Font?.ResourcePath, item.FontStyle, item.FontSize, item.Alignment, item.TextColor, Color.Clear, item.WordWrap);
    }
}
