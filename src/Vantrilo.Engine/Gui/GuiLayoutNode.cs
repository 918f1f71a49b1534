using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Gui;

/// <summary>One entry of a layout scope: a group (area or row) or something placed in one.</summary>
internal struct GuiLayoutNode
{
    public GuiLayoutNodeKind Kind;

    /// <summary>Index of the enclosing group in the scope, -1 for the scope's area.</summary>
    public int Parent;

    /// <summary>Provisional while the pass runs, final once the scope is laid out.</summary>
    public Rect Rect;

    public float MinWidth;
    public float MinHeight;
    public bool StretchWidth;
    public bool StretchHeight;
    public GuiOffsets Margin;
    public GuiOffsets Padding;

    /// <summary>Groups: where the next child starts along the group's direction (provisional placement).</summary>
    public float Cursor;

    /// <summary>Groups: end margin of the last child placed.</summary>
    public float LastMargin;

    public int ChildCount;

    /// <summary>The draw-list entry to move to the final rectangle, or -1.</summary>
    public int DrawItem;

    /// <summary>The control whose press waits for the final rectangle, or -1.</summary>
    public int PendingControl;

    public readonly bool IsGroup => Kind is GuiLayoutNodeKind.Area or GuiLayoutNodeKind.Row;

    public readonly bool IsHorizontal => Kind == GuiLayoutNodeKind.Row;
}
