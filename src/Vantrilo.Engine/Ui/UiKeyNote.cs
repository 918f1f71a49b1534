using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// A line for the key list of a screen whose keys act on the scene itself rather than on a button
/// (an airplane's flaps, say); put it under a canvas, like a button.
/// </summary>
public sealed class UiKeyNote : Component
{
    public List<string> Keys { get; set; } = [];

    public string BindingLabel { get; set; } = string.Empty;
}
