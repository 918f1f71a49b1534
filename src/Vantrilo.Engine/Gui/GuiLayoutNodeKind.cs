namespace Vantrilo.Engine.Gui;

internal enum GuiLayoutNodeKind
{
    /// <summary>A layout area: children stacked top to bottom.</summary>
    Area,

    /// <summary>A horizontal row: children side by side, left to right.</summary>
    Row,
    Control,
    Space,
    FlexibleSpace,
}
