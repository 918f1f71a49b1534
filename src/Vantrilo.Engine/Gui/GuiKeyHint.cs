namespace Vantrilo.Engine.Gui;

/// <summary>A key (or "A / B" for several) that a screen drawn in the GUI pass answers, and what it does there.</summary>
public readonly record struct GuiKeyHint(string Keys, string Does);
