using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Gui;

/// <summary>How a style looks in one state (normal, hovered, pressed).</summary>
public sealed class GuiStyleState
{
    /// <summary>Stretched over the control's rectangle; when empty, <see cref="Fill"/> is drawn instead.</summary>
    public Picture? Background { get; set; }

    /// <summary>A flat colour behind the control when it has no background picture; clear draws nothing.</summary>
    public Color Fill { get; set; } = Color.Clear;

    public Color TextColor { get; set; } = Color.White;

    public GuiStyleState Copy() => new() { Background = Background, Fill = Fill, TextColor = TextColor };
}
