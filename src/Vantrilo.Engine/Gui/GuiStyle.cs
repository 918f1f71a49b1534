using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// The look of an immediate-mode control: a background per state, the font, its size and style,
/// the text colour and alignment, and how layout sizes it. A missing picture or font leaves that
/// part out; the control is still drawn and still answers the pointer.
/// </summary>
public sealed class GuiStyle
{
    public string Name { get; set; }

    public GuiStyleState Normal { get; set; } = new();
    public GuiStyleState Hover { get; set; } = new();
    public GuiStyleState Active { get; set; } = new();

    /// <summary>The font; when empty, <see cref="FontName"/> is looked up in the resource folder, else the host's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Resource path of the font, used when <see cref="Font"/> is empty.</summary>
    public string? FontName { get; set; }

    /// <summary>Text height in pixels; 0 takes the GUI's default size.</summary>
    public int FontSize { get; set; }

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool WordWrap { get; set; }

    /// <summary>Space between the rectangle's edge and the text (and what layout adds to the text's size).</summary>
    public GuiOffsets Padding { get; set; }

    /// <summary>Space layout keeps between this control and its neighbours.</summary>
    public GuiOffsets Margin { get; set; }

    /// <summary>Layout width or height in pixels when above 0, whatever the content.</summary>
    public float FixedWidth { get; set; }
    public float FixedHeight { get; set; }

    /// <summary>Layout gives the control its share of the spare width (or height) of its row or area.</summary>
    public bool StretchWidth { get; set; }
    public bool StretchHeight { get; set; }

    public GuiStyle(string name = "") => Name = name;

    /// <summary>Sets the text colour of every state.</summary>
    public Color TextColor
    {
        get => Normal.TextColor;
        set
        {
            Normal.TextColor = value;
            Hover.TextColor = value;
            Active.TextColor = value;
        }
    }

    /// <summary>The look for a state; a state without a background picture borrows the normal one.</summary>
    public Picture? BackgroundFor(GuiControlState state) => state switch
    {
        GuiControlState.Active => Active.Background ?? Normal.Background,
        GuiControlState.Hover => Hover.Background ?? Normal.Background,
        _ => Normal.Background,
    };

    public GuiStyleState StateFor(GuiControlState state) => state switch
    {
        GuiControlState.Active => Active,
        GuiControlState.Hover => Hover,
        _ => Normal,
    };

    /// <summary>A separate copy, for a component that changes a shared style for itself.</summary>
    public GuiStyle Copy() => new(Name)
    {
        Normal = Normal.Copy(),
        Hover = Hover.Copy(),
        Active = Active.Copy(),
        Font = Font,
        FontName = FontName,
        FontSize = FontSize,
        FontStyle = FontStyle,
        Alignment = Alignment,
        WordWrap = WordWrap,
        Padding = Padding,
        Margin = Margin,
        FixedWidth = FixedWidth,
        FixedHeight = FixedHeight,
        StretchWidth = StretchWidth,
        StretchHeight = StretchHeight,
    };

    public override string ToString() => Name;
}
