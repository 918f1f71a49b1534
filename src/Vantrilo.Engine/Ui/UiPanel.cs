using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Ui;

/// <summary>A filled rectangle with optional rounded corners and border, behind other elements.</summary>
public sealed class UiPanel : UiGraphic
{
    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }
}
