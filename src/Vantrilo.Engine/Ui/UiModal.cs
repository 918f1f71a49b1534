using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// Marks a dialog that lies over the rest of its screen. While the topmost one is shown, keys reach
/// only the buttons and sliders inside it, as the pointer does: a button behind it that a key held
/// lets go without a click, and a key pressed behind it does nothing.
/// </summary>
public sealed class UiModal : Component
{
}
