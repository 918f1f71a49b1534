using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// One thing the GUI pass drew, as the host paints it: the background (<see cref="Picture"/>
/// stretched over <see cref="Rect"/>, else <see cref="Fill"/>), then <see cref="Text"/> inside the
/// padding. The look is copied from the style as it was at the call, so later changes to the style
/// in the same pass do not reach it.
/// </summary>
public readonly record struct GuiDrawItem(
    GuiDrawKind Kind,
    Rect Rect,
    string Text,
    Picture? Picture,
    GuiControlState State,
    Color Fill,
    Color TextColor,
    FontAsset? Font,
    int FontSize,
    FontStyle FontStyle,
    TextAlignment Alignment,
    bool WordWrap,
    GuiOffsets Padding,
    GuiStyle? Style)
{
    public bool IsControl => Kind is GuiDrawKind.Button or GuiDrawKind.RepeatButton;
}
