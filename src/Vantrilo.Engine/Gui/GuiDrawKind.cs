namespace Vantrilo.Engine.Gui;

/// <summary>What one entry of the GUI pass's draw list is.</summary>
public enum GuiDrawKind
{
    Label,
    Button,
    RepeatButton,
    Picture,
    Box,
}
