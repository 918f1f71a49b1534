namespace Vantrilo.Engine.Gui;

/// <summary>A key that works a GUI button, and the button's caption (which may run over several lines).</summary>
public readonly record struct GuiKeyBinding(string Key, string Label);
