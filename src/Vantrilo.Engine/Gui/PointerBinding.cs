namespace Vantrilo.Engine.Gui;

/// <summary>A finger (or the mouse, touch 0) that went down on a control and has not been lifted yet.</summary>
internal readonly record struct PointerBinding(int TouchId, int ControlId);
