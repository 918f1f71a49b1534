using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// Automatic layout of the GUI pass: areas stack their content top to bottom, rows left to right,
/// and stretching controls share the spare room. The pass runs once a frame, so a control's
/// rectangle must be known when it is called, before the rest of its row is: it comes from the
/// previous pass while the area is built the same way; otherwise it is provisional and the press of
/// a finger landing on it is settled when the area is complete. Either way the draw list ends
/// the pass with the final rectangles.
/// </summary>
internal sealed class GuiLayout
{
    private readonly List<GuiLayoutScope> _scopes = [];
    private readonly List<GuiLayoutScope> _open = [];
    private readonly ImmediateGui _gui;
    private int _nextOrdinal;

    public GuiLayout(ImmediateGui gui) => _gui = gui;

    public bool AnyOpen => _open.Count > 0;

    /// <summary>Top-left corner of the innermost explicit area, which absolute controls inside it are relative to.</summary>
    public (float X, float Y) Origin
    {
        get
        {
            for (var i = _open.Count - 1; i >= 0; i--)
            {
                if (_open[i].Explicit)
                {
                    var root = _open[i].Root;
                    return (root.X, root.Y);
                }
            }

            return (0f, 0f);
        }
    }

    public void BeginPass()
    {
        _open.Clear();
        _nextOrdinal = 0;
    }

    public void Forget()
    {
        _open.Clear();
        _scopes.Clear();
        _nextOrdinal = 0;
    }

    public void BeginArea(Rect rect, GuiOffsets padding, int drawItem) => OpenScope(rect, padding, isExplicit: true, drawItem);

    /// <summary>Closes the innermost explicit area; false when none is open.</summary>
    public bool EndArea()
    {
        if (_open.Count == 0 || !_open[^1].Explicit)
        {
            return false;
        }

        CloseScope();
        return true;
    }

    public void BeginRow(GuiStyle? style, int drawItem)
    {
        var scope = Current();
        var margin = style?.Margin ?? default;
        var node = new GuiLayoutNode
        {
            Kind = GuiLayoutNodeKind.Row,
            MinWidth = style?.FixedWidth ?? 0f,
            MinHeight = style?.FixedHeight ?? 0f,
            StretchWidth = style is null || style.FixedWidth <= 0f,
            StretchHeight = style?.StretchHeight ?? false,
            Margin = margin,
            Padding = style?.Padding ?? default,
            DrawItem = drawItem,
            PendingControl = -1,
        };
        var index = Add(scope, node);
        var rect = scope.Nodes[index].Rect;
        var row = scope.Nodes[index];
        row.Cursor = rect.X + row.Padding.Left;
        scope.Nodes[index] = row;
        scope.Open.Add(index);
    }

    /// <summary>Closes the innermost row; false when none is open.</summary>
    public bool EndRow()
    {
        if (_open.Count == 0 || _open[^1].Open.Count < 2)
        {
            return false;
        }

        var scope = _open[^1];
        var index = CloseInnermostRow(scope);
        var row = scope.Nodes[index];
        if (scope.MatchesPrevious && (index >= scope.Previous.Count
            || scope.Previous[index].MinWidth != row.MinWidth || scope.Previous[index].MinHeight != row.MinHeight))
        {
            scope.MatchesPrevious = false;
        }

        // Now that the row's size is known, its parent moves on past it.
        var parentIndex = row.Parent;
        var parent = scope.Nodes[parentIndex];
        parent.Cursor += parent.IsHorizontal ? row.MinWidth : row.MinHeight;
        parent.LastMargin = parent.IsHorizontal ? row.Margin.Right : row.Margin.Bottom;
        scope.Nodes[parentIndex] = parent;
        return true;
    }

    /// <summary>Places a control (or a space); returns its rectangle and whether it is final.</summary>
    public Rect AddLeaf(GuiLayoutNodeKind kind, float minWidth, float minHeight, bool stretchWidth, bool stretchHeight, GuiOffsets margin, out bool final)
    {
        var scope = Current();
        var index = Add(scope, new GuiLayoutNode
        {
            Kind = kind,
            MinWidth = minWidth,
            MinHeight = minHeight,
            StretchWidth = stretchWidth,
            StretchHeight = stretchHeight,
            Margin = margin,
            DrawItem = -1,
            PendingControl = -1,
        });
        final = scope.MatchesPrevious;
        var node = scope.Nodes[index];
        var parent = scope.Nodes[node.Parent];
        parent.Cursor += parent.IsHorizontal ? node.Rect.Width : node.Rect.Height;
        parent.LastMargin = parent.IsHorizontal ? margin.Right : margin.Bottom;
        scope.Nodes[node.Parent] = parent;
        return node.Rect;
    }

    /// <summary>Empty room along the innermost group's direction: fixed, or a share of the spare room.</summary>
    public void AddSpace(float pixels, bool flexible)
    {
        var scope = Current();
        var horizontal = scope.Nodes[scope.Open[^1]].IsHorizontal;
        var kind = flexible ? GuiLayoutNodeKind.FlexibleSpace : GuiLayoutNodeKind.Space;
        AddLeaf(kind, horizontal ? pixels : 0f, horizontal ? 0f : pixels, flexible && horizontal, flexible && !horizontal, default, out _);
    }

    /// <summary>Ties the last placed node to its draw-list entry and, while its rectangle is provisional, to its control.</summary>
    public void AttachToLast(int drawItem, int controlId, bool final)
    {
        var scope = Current();
        var last = scope.Nodes.Count - 1;
        var node = scope.Nodes[last];
        node.DrawItem = drawItem;
        node.PendingControl = final ? -1 : controlId;
        scope.Nodes[last] = node;
    }

    /// <summary>Lays out whatever the pass left open; returns how many groups the game left open.</summary>
    public int EndPass()
    {
        var unclosed = 0;
        while (_open.Count > 0)
        {
            var scope = _open[^1];
            unclosed += scope.Open.Count - 1 + (scope.Explicit ? 1 : 0);
            CloseScope();
        }

        return unclosed;
    }

    /// <summary>Closes rows left open in the innermost explicit area; returns how many.</summary>
    public int CloseRowsOfArea()
    {
        var closed = 0;
        while (_open.Count > 0 && _open[^1].Explicit && _open[^1].Open.Count > 1)
        {
            EndRow();
            closed++;
        }

        return closed;
    }

    private GuiLayoutScope Current()
    {
        if (_open.Count == 0)
        {
            // Layout outside any area flows from the top left of the screen.
            var screen = _gui.ScreenRect;
            OpenScope(screen, default, isExplicit: false, drawItem: -1);
        }

        return _open[^1];
    }

    private void OpenScope(Rect rect, GuiOffsets padding, bool isExplicit, int drawItem)
    {
        if (_nextOrdinal == _scopes.Count)
        {
            _scopes.Add(new GuiLayoutScope());
        }

        var scope = _scopes[_nextOrdinal++];
        scope.Begin(rect, padding, isExplicit, drawItem);
        _open.Add(scope);
    }

    private void CloseScope()
    {
        var scope = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        while (scope.Open.Count > 1)
        {
            CloseInnermostRow(scope);
        }

        Place(scope, 0, scope.Root);
        for (var i = 0; i < scope.Nodes.Count; i++)
        {
            var node = scope.Nodes[i];
            if (node.DrawItem >= 0)
            {
                _gui.MoveItem(node.DrawItem, node.Rect);
            }

            if (node.PendingControl >= 0)
            {
                _gui.SettlePress(node.PendingControl, node.Rect);
            }
        }

        scope.Remember();
    }

    /// <summary>Appends a node to the innermost open group at its provisional place (or last pass's place).</summary>
    private static int Add(GuiLayoutScope scope, GuiLayoutNode node)
    {
        var parentIndex = scope.Open[^1];
        var parent = scope.Nodes[parentIndex];
        node.Parent = parentIndex;
        var index = scope.Nodes.Count;

        if (scope.MatchesPrevious && (index >= scope.Previous.Count || !SameShape(scope.Previous[index], node)))
        {
            scope.MatchesPrevious = false;
        }

        var inner = GuiLayoutScope.Inner(parent.Rect, parent.Padding);
        var horizontal = parent.IsHorizontal;
        var startMargin = horizontal ? node.Margin.Left : node.Margin.Top;
        var gap = parent.ChildCount == 0 ? startMargin : Math.Max(parent.LastMargin, startMargin);
        var main = parent.Cursor + gap;
        if (scope.MatchesPrevious)
        {
            node.Rect = scope.Previous[index].Rect;
        }
        else if (horizontal)
        {
            node.Rect = new Rect(main, inner.Y + node.Margin.Top, node.MinWidth, node.MinHeight);
        }
        else
        {
            var width = node.StretchWidth ? Math.Max(0f, inner.Width - node.Margin.Horizontal) : node.MinWidth;
            node.Rect = new Rect(inner.X + node.Margin.Left, main, width, node.MinHeight);
        }

        parent.Cursor = main;
        parent.ChildCount++;
        scope.Nodes[parentIndex] = parent;
        scope.Nodes.Add(node);
        return index;
    }

    private static bool SameShape(GuiLayoutNode a, GuiLayoutNode b) =>
        a.Kind == b.Kind && a.Parent == b.Parent && (a.IsGroup || (a.MinWidth == b.MinWidth && a.MinHeight == b.MinHeight))
        && a.StretchWidth == b.StretchWidth && a.StretchHeight == b.StretchHeight && a.Margin == b.Margin;

    /// <summary>Takes the innermost row off the open list and gives it the size its content needs; returns its index.</summary>
    private static int CloseInnermostRow(GuiLayoutScope scope)
    {
        var index = scope.Open[^1];
        scope.Open.RemoveAt(scope.Open.Count - 1);
        var row = scope.Nodes[index];
        Measure(scope, index, out var main, out _, out var cross);
        row.MinWidth = Math.Max(row.MinWidth, main + row.Padding.Horizontal);
        row.MinHeight = Math.Max(row.MinHeight, cross + row.Padding.Vertical);
        scope.Nodes[index] = row;
        return index;
    }

    /// <summary>The next child of a group after node <paramref name="after"/>, or -1.</summary>
    private static int NextChild(GuiLayoutScope scope, int group, int after)
    {
        for (var i = after + 1; i < scope.Nodes.Count; i++)
        {
            if (scope.Nodes[i].Parent == group)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Room between two neighbours: the larger of their facing margins (the first child gets its own).</summary>
    private static float Gap(bool first, float previousMargin, float margin) => first ? margin : Math.Max(previousMargin, margin);

    /// <summary>Sizes the children of a group need along its direction (margins included) and across it.</summary>
    private static void Measure(GuiLayoutScope scope, int group, out float main, out int stretchers, out float cross)
    {
        var horizontal = scope.Nodes[group].IsHorizontal;
        main = 0f;
        cross = 0f;
        stretchers = 0;
        var lastMargin = 0f;
        var first = true;
        for (var i = NextChild(scope, group, group); i >= 0; i = NextChild(scope, group, i))
        {
            var c = scope.Nodes[i];
            main += Gap(first, lastMargin, horizontal ? c.Margin.Left : c.Margin.Top);
            first = false;
            main += horizontal ? c.MinWidth : c.MinHeight;
            lastMargin = horizontal ? c.Margin.Right : c.Margin.Bottom;
            if (horizontal ? c.StretchWidth : c.StretchHeight)
            {
                stretchers++;
            }

            cross = Math.Max(cross, horizontal ? c.MinHeight + c.Margin.Vertical : c.MinWidth + c.Margin.Horizontal);
        }

        main += lastMargin;
    }

    /// <summary>Gives a group its final rectangle and lays its children out in it, depth first.</summary>
    private static void Place(GuiLayoutScope scope, int group, Rect rect)
    {
        var node = scope.Nodes[group];
        node.Rect = rect;
        scope.Nodes[group] = node;
        var horizontal = node.IsHorizontal;
        var inner = GuiLayoutScope.Inner(rect, node.Padding);

        Measure(scope, group, out var used, out var stretchers, out _);
        var room = horizontal ? inner.Width : inner.Height;
        var share = stretchers > 0 && room > used ? (room - used) / stretchers : 0f;

        var position = horizontal ? inner.X : inner.Y;
        var lastMargin = 0f;
        var first = true;
        for (var i = NextChild(scope, group, group); i >= 0; i = NextChild(scope, group, i))
        {
            var c = scope.Nodes[i];
            position += Gap(first, lastMargin, horizontal ? c.Margin.Left : c.Margin.Top);
            first = false;
            var stretchMain = horizontal ? c.StretchWidth : c.StretchHeight;
            var size = (horizontal ? c.MinWidth : c.MinHeight) + (stretchMain ? share : 0f);
            Rect childRect;
            if (horizontal)
            {
                var height = c.StretchHeight ? Math.Max(0f, inner.Height - c.Margin.Vertical) : c.MinHeight;
                childRect = new Rect(position, inner.Y + c.Margin.Top, size, height);
            }
            else
            {
                var width = c.StretchWidth ? Math.Max(0f, inner.Width - c.Margin.Horizontal) : c.MinWidth;
                childRect = new Rect(inner.X + c.Margin.Left, position, width, size);
            }

            if (c.IsGroup)
            {
                Place(scope, i, childRect);
            }
            else
            {
                c.Rect = childRect;
                scope.Nodes[i] = c;
            }

            position += size;
            lastMargin = horizontal ? c.Margin.Right : c.Margin.Bottom;
        }
    }
}
