using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// The nodes of one layout area in one pass (an explicit area, or the implicit whole-screen one),
/// and what the previous pass worked out for the same area.
/// </summary>
internal sealed class GuiLayoutScope
{
    public readonly List<GuiLayoutNode> Nodes = [];

    /// <summary>Open groups, innermost last; entry 0 is the area.</summary>
    public readonly List<int> Open = [];

    /// <summary>The previous pass's nodes of this area, final rectangles included.</summary>
    public readonly List<GuiLayoutNode> Previous = [];

    public Rect PreviousRoot;

    /// <summary>Whether this pass has so far matched the previous one node for node.</summary>
    public bool MatchesPrevious;

    /// <summary>An area opened by the game (its origin shifts absolute controls), not the implicit one.</summary>
    public bool Explicit;

    public void Begin(Rect root, GuiOffsets padding, bool isExplicit, int drawItem)
    {
        Nodes.Clear();
        Open.Clear();
        Explicit = isExplicit;
        MatchesPrevious = Previous.Count > 0 && PreviousRoot == root;
        var inner = Inner(root, padding);
        Nodes.Add(new GuiLayoutNode
        {
            Kind = GuiLayoutNodeKind.Area,
            Parent = -1,
            Rect = root,
            Padding = padding,
            Cursor = inner.Y,
            DrawItem = drawItem,
            PendingControl = -1,
        });
        Open.Add(0);
    }

    public Rect Root => Nodes[0].Rect;

    public static Rect Inner(Rect rect, GuiOffsets padding) =>
        new(rect.X + padding.Left, rect.Y + padding.Top, rect.Width - padding.Horizontal, rect.Height - padding.Vertical);

    /// <summary>Keeps this pass's result for the next one.</summary>
    public void Remember()
    {
        Previous.Clear();
        Previous.AddRange(Nodes);
        PreviousRoot = Root;
    }
}
