using System.Numerics;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// The immediate-mode GUI: components call it from their GUI-pass hook to draw labels, buttons,
/// press-and-hold buttons, pictures and boxes, either at a rectangle (pixels, origin top left) or
/// laid out automatically in areas and rows. It answers the pointer as it goes: a button reports a
/// click in the pass in which a finger that went down on it is lifted over it; a press-and-hold
/// button reports every pass in which such a finger is down over it. Each finger presses at most
/// one control, the first one called under it. Everything drawn is kept in <see cref="DrawList"/>
/// for the host to paint after the pass. A laid-out button may also have a key: holding it holds
/// the button and letting it go clicks it (the component that draws it lists the key for the key
/// help, see <c>IKeyBindings</c>). While an overlay covers the screen the GUI ignores the pointer and the keys.
/// </summary>
public sealed class ImmediateGui
{
    private readonly Platform _platform;
    private readonly GuiLayout _layout;
    private readonly List<GuiDrawItem> _items = [];
    private readonly List<PointerBinding> _bindings = [];
    private readonly List<(int Id, int Item)> _controls = [];
    private readonly List<(int Id, Rect Rect)> _lastControls = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingStyles = new(StringComparer.Ordinal);
    private GuiSkin _skin = new();
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();
    private int _nextControlId;
    private bool _inPass;
    private bool _blocked;

    public ImmediateGui(Platform platform)
    {
        _platform = platform;
        _layout = new GuiLayout(this);
    }

    /// <summary>The styles used when a call names none.</summary>
    public GuiSkin Skin
    {
        get => _skin;
        set => _skin = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Sizes text for layout; a drawing host replaces the estimate with real font metrics.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Text height in pixels for styles whose font size is 0.</summary>
    public int DefaultFontSize { get; set; } = 14;

    /// <summary>What the last pass drew, back to front, with final rectangles once the pass is over.</summary>
    public IReadOnlyList<GuiDrawItem> DrawList => _items;

    public bool IsInPass => _inPass;

    /// <summary>The buttons of the last pass with their final rectangles, for the gamepad's focus.</summary>
    public IReadOnlyList<(int Id, Rect Rect)> Controls => _lastControls;

    /// <summary>The control the gamepad's focus rests on (-1 for none), and whether A holds it or clicked it this frame.</summary>
    internal int PadFocus { get; set; } = -1;

    internal bool PadHeld { get; set; }

    internal bool PadClicked { get; set; }

    internal Rect ScreenRect => new(0f, 0f, _platform.Screen.Width, _platform.Screen.Height);

    // ---- the pass, run by the frame loop around the components' GUI hooks ----------------------

    internal void BeginPass()
    {
        _items.Clear();
        _controls.Clear();
        _nextControlId = 0;
        _layout.BeginPass();
        _inPass = true;
        _blocked = _platform.Pointer.Shielded;
        if (_blocked)
        {
            // The overlay took the fingers that were down: lifting them later clicks nothing.
            _bindings.Clear();
        }
    }

    internal void EndPass()
    {
        var unclosed = _layout.EndPass();
        if (unclosed > 0 && _reported.Add("unclosed"))
        {
            _platform.Log.Write($"The GUI pass ended with {unclosed} layout area(s) or row(s) still open; they were closed for it");
        }

        _inPass = false;
        PadClicked = false;
        _lastControls.Clear();
        foreach (var (id, item) in _controls)
        {
            _lastControls.Add((id, _items[item].Rect));
        }

        var input = _platform.Input;
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            if (!input.TryGetTouchById(_bindings[i].TouchId, out var touch) || touch.IsOver)
            {
                _bindings.RemoveAt(i);
            }
        }
    }

    // ---- controls at a rectangle -------------------------------------------------------------

    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        if (Prepare(ref rect))
        {
            Record(GuiDrawKind.Label, rect, text, style ?? _skin.Label, GuiControlState.Normal, null);
        }
    }

    public void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        if (Prepare(ref rect))
        {
            Record(GuiDrawKind.Box, rect, text, style ?? _skin.Box, GuiControlState.Normal, null);
        }
    }

    public void Box(Rect rect, GuiStyle style) => Box(rect, string.Empty, style);

    /// <summary>True in the pass in which a finger that went down on the button is lifted over it.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null) => PlacedControl(GuiDrawKind.Button, rect, text, style ?? _skin.Button);

    public bool Button(Rect rect, GuiStyle style) => PlacedControl(GuiDrawKind.Button, rect, string.Empty, style ?? _skin.Button);

    /// <summary>True in every pass in which a finger that went down on the button is down over it.</summary>
    public bool RepeatButton(Rect rect, string text, GuiStyle? style = null) => PlacedControl(GuiDrawKind.RepeatButton, rect, text, style ?? _skin.Button);

    public bool RepeatButton(Rect rect, GuiStyle style) => PlacedControl(GuiDrawKind.RepeatButton, rect, string.Empty, style ?? _skin.Button);

    /// <summary>A picture stretched over the rectangle; a missing picture draws nothing but is still listed.</summary>
    public void DrawPicture(Rect rect, Picture? picture)
    {
        if (Prepare(ref rect))
        {
            Record(GuiDrawKind.Picture, rect, string.Empty, null, GuiControlState.Normal, picture);
        }
    }

    // ---- layout ------------------------------------------------------------------------------

    /// <summary>
    /// Starts a layout area: what follows is laid out top to bottom inside it, and rectangles of
    /// controls placed by hand are relative to its top-left corner, until <see cref="EndArea"/>.
    /// </summary>
    public void BeginArea(Rect rect, GuiStyle? style = null)
    {
        if (!CheckInPass())
        {
            return;
        }

        if (!Prepare(ref rect))
        {
            rect = default;
        }

        var item = style is null ? -1 : Record(GuiDrawKind.Box, rect, string.Empty, style, GuiControlState.Normal, null);
        _layout.BeginArea(rect, style?.Padding ?? default, item);
    }

    public void EndArea()
    {
        if (!CheckInPass())
        {
            return;
        }

        if (_layout.CloseRowsOfArea() > 0 && _reported.Add("area rows"))
        {
            _platform.Log.Write("A layout area was ended with rows still open; they were closed with it");
        }

        if (!_layout.EndArea() && _reported.Add("EndArea"))
        {
            _platform.Log.Write("EndArea was called with no layout area open; ignored");
        }
    }

    /// <summary>Starts a row: what follows is laid out left to right until <see cref="EndHorizontal"/>; a style draws a box behind it.</summary>
    public void BeginHorizontal(GuiStyle? style = null)
    {
        if (!CheckInPass())
        {
            return;
        }

        var item = style is null ? -1 : Record(GuiDrawKind.Box, default, string.Empty, style, GuiControlState.Normal, null);
        _layout.BeginRow(style, item);
    }

    /// <summary>A row in a style of the skin by name ("box"); an unknown name draws the row without a style.</summary>
    public void BeginHorizontal(string styleName)
    {
        var style = _skin.Find(styleName);
        if (style is null && _missingStyles.Add(styleName ?? string.Empty))
        {
            _platform.Log.Write($"GUI style \"{styleName}\" is not in the skin; the row is drawn without one");
        }

        BeginHorizontal(style);
    }

    public void EndHorizontal()
    {
        if (CheckInPass() && !_layout.EndRow() && _reported.Add("EndHorizontal"))
        {
            _platform.Log.Write("EndHorizontal was called with no row open; ignored");
        }
    }

    public void Label(string text, GuiStyle? style = null) => LaidOutControl(GuiDrawKind.Label, text, style ?? _skin.Label);

    public void Box(string text, GuiStyle? style = null) => LaidOutControl(GuiDrawKind.Box, text, style ?? _skin.Box);

    public bool Button(string text, GuiStyle? style = null) => LaidOutControl(GuiDrawKind.Button, text, style ?? _skin.Button);

    /// <summary>A laid-out button that <paramref name="key"/> (as the host names keys) also works: held, it holds the button; let go, it clicks it.</summary>
    public bool Button(string text, GuiStyle? style, string key) => LaidOutControl(GuiDrawKind.Button, text, style ?? _skin.Button, key);

    public bool RepeatButton(string text, GuiStyle? style = null) => LaidOutControl(GuiDrawKind.RepeatButton, text, style ?? _skin.Button);

    /// <summary>Fixed empty room along the current area or row.</summary>
    public void Space(float pixels)
    {
        if (CheckInPass())
        {
            _layout.AddSpace(float.IsFinite(pixels) ? Math.Max(0f, pixels) : 0f, flexible: false);
        }
    }

    /// <summary>Room that takes a share of what the current area or row has to spare.</summary>
    public void FlexibleSpace()
    {
        if (CheckInPass())
        {
            _layout.AddSpace(0f, flexible: true);
        }
    }

    // ---- for the layout and the platform -----------------------------------------------------

    internal void MoveItem(int index, Rect rect) => _items[index] = _items[index] with { Rect = rect };

    /// <summary>Lets a finger that went down in this pass press a control whose rectangle was only provisional when it was called.</summary>
    internal void SettlePress(int controlId, Rect rect)
    {
        if (_blocked)
        {
            return;
        }

        var touches = _platform.Input.Touches;
        var height = _platform.Screen.Height;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began && BoundControl(touch.Id) < 0 && rect.Contains(touch.GuiPosition(height)))
            {
                _bindings.Add(new PointerBinding(touch.Id, controlId));
            }
        }
    }

    internal void Forget()
    {
        _items.Clear();
        _controls.Clear();
        _lastControls.Clear();
        PadFocus = -1;
        PadHeld = PadClicked = false;
        _bindings.Clear();
        _layout.Forget();
    }

    // ---- inside --------------------------------------------------------------------------------

    private bool PlacedControl(GuiDrawKind kind, Rect rect, string text, GuiStyle style)
    {
        var id = _nextControlId++;
        if (!Prepare(ref rect))
        {
            return false;
        }

        var state = Track(id, rect, mayPress: true, out var clicked, out var held);
        _controls.Add((id, _items.Count));
        Record(kind, rect, text, style, state, null);
        return kind == GuiDrawKind.Button ? clicked : held;
    }

    private bool LaidOutControl(GuiDrawKind kind, string text, GuiStyle style, string? key = null)
    {
        var interactive = kind is GuiDrawKind.Button or GuiDrawKind.RepeatButton;
        var id = interactive ? _nextControlId++ : -1;
        if (!CheckInPass())
        {
            return false;
        }

        text ??= string.Empty;
        var size = ContentSize(text, style);
        var rect = _layout.AddLeaf(
            GuiLayoutNodeKind.Control, size.X, size.Y, style.StretchWidth && style.FixedWidth <= 0f,
            style.StretchHeight && style.FixedHeight <= 0f, style.Margin, out var final);
        var clicked = false;
        var held = false;
        var state = interactive ? Track(id, rect, mayPress: final, out clicked, out held) : GuiControlState.Normal;
        if (interactive)
        {
            _controls.Add((id, _items.Count));
            if (!string.IsNullOrEmpty(key))
            {
                TrackKey(key, ref state, ref clicked, ref held);
            }
        }

        var item = Record(kind, rect, text, style, state, null);
        _layout.AttachToLast(item, id, final || !interactive);
        return kind == GuiDrawKind.Button ? clicked : held;
    }

    /// <summary>Follows the fingers over one control: presses, holds and releases. Returns the look to draw.</summary>
    private GuiControlState Track(int id, Rect rect, bool mayPress, out bool clicked, out bool held)
    {
        clicked = false;
        held = false;
        if (_blocked)
        {
            return GuiControlState.Normal;
        }

        if (id == PadFocus)
        {
            // The gamepad's A on the focused control: held while A is, a click when it comes up.
            clicked = PadClicked;
            held = PadHeld;
        }

        var input = _platform.Input;
        var height = _platform.Screen.Height;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var point = touch.GuiPosition(height);
            var bound = BoundControl(touch.Id);
            if (bound < 0 && mayPress && touch.Phase == TouchPhase.Began && rect.Contains(point))
            {
                _bindings.Add(new PointerBinding(touch.Id, id));
                bound = id;
            }

            if (bound != id || !rect.Contains(point))
            {
                continue;
            }

            if (touch.Phase == TouchPhase.Ended)
            {
                clicked = true;
            }
            else if (!touch.IsOver)
            {
                held = true;
            }
        }

        if (held)
        {
            return GuiControlState.Active;
        }

        if (input.PointerPosition is { } pointer && rect.Contains(pointer))
        {
            var owner = BoundControl(0);
            if (owner < 0 || owner == id)
            {
                return GuiControlState.Hover;
            }
        }

        return GuiControlState.Normal;
    }

    private void TrackKey(string key, ref GuiControlState state, ref bool clicked, ref bool held)
    {
        if (_blocked)
        {
            return;
        }

        var input = _platform.Input;
        if (input.GetKeyUp(key))
        {
            clicked = true;
        }
        else if (input.GetKey(key))
        {
            held = true;
            state = GuiControlState.Active;
        }
    }

    private int BoundControl(int touchId)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].TouchId == touchId)
            {
                return _bindings[i].ControlId;
            }
        }

        return -1;
    }

    /// <summary>Checks a hand-placed rectangle and moves it into screen space: area origin added, negative sizes turned round.</summary>
    private bool Prepare(ref Rect rect)
    {
        if (!CheckInPass())
        {
            return false;
        }

        if (!float.IsFinite(rect.X) || !float.IsFinite(rect.Y) || !float.IsFinite(rect.Width) || !float.IsFinite(rect.Height))
        {
            if (_reported.Add("non-finite"))
            {
                _platform.Log.Write($"A GUI rectangle {rect} is not a number; the control is skipped");
            }

            return false;
        }

        var (x, y) = _layout.Origin;
        rect = new Rect(rect.X + x, rect.Y + y, rect.Width, rect.Height).Normalized();
        return true;
    }

    private bool CheckInPass()
    {
        if (_inPass)
        {
            return true;
        }

        if (_reported.Add("outside"))
        {
            _platform.Log.Write("GUI controls are drawn only during the GUI pass; a call outside it is ignored");
        }

        return false;
    }

    private int Record(GuiDrawKind kind, Rect rect, string? text, GuiStyle? style, GuiControlState state, Picture? picture)
    {
        if (style is null)
        {
            _items.Add(new GuiDrawItem(
                kind, rect, text ?? string.Empty, picture, state, Rendering.Color.Clear, Rendering.Color.White, null,
                DefaultFontSize, Ui.FontStyle.Normal, Ui.TextAlignment.UpperLeft, false, default, null));
        }
        else
        {
            var look = style.StateFor(state);
            _items.Add(new GuiDrawItem(
                kind, rect, text ?? string.Empty, picture ?? style.BackgroundFor(state), state, look.Fill, look.TextColor,
                FontOf(style), FontSizeOf(style), style.FontStyle, style.Alignment, style.WordWrap, style.Padding, style));
        }

        return _items.Count - 1;
    }

    private Vector2 ContentSize(string text, GuiStyle style)
    {
        Vector2 content;
        if (text.Length > 0)
        {
            content = _measurer.Measure(text, FontOf(style), FontSizeOf(style), style.FontStyle);
        }
        else if (style.Normal.Background is { } picture)
        {
            content = new Vector2(picture.Width, picture.Height);
        }
        else
        {
            content = Vector2.Zero;
        }

        var width = style.FixedWidth > 0f ? style.FixedWidth : content.X + style.Padding.Horizontal;
        var height = style.FixedHeight > 0f ? style.FixedHeight : content.Y + style.Padding.Vertical;
        return new Vector2(width, height);
    }

    private FontAsset? FontOf(GuiStyle style) =>
        style.Font ?? (string.IsNullOrEmpty(style.FontName) ? null : _platform.Resources.Load<FontAsset>(style.FontName));

    private int FontSizeOf(GuiStyle style) => style.FontSize > 0 ? style.FontSize : DefaultFontSize;
}
