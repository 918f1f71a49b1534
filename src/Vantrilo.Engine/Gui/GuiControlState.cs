namespace Vantrilo.Engine.Gui;

/// <summary>Which look of its style a control was drawn with.</summary>
public enum GuiControlState
{
    Normal,

    /// <summary>The pointer is over it.</summary>
    Hover,

    /// <summary>A finger or the mouse pressed it and is still down over it.</summary>
    Active,
}
