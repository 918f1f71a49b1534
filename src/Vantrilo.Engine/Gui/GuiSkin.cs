using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Gui;

/// <summary>
/// The styles controls use when none is given: "label", "button" (also for press-and-hold buttons)
/// and "box". The default skin needs no pictures: it draws flat translucent panels.
/// </summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new("label")
    {
        Normal = { TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Hover = { TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Active = { TextColor = new Color(0.9f, 0.9f, 0.9f) },
        WordWrap = true,
        Padding = new GuiOffsets(2f, 2f, 3f, 3f),
        Margin = GuiOffsets.All(4f),
        StretchWidth = true,
    };

    public GuiStyle Button { get; set; } = new("button")
    {
        Normal = { Fill = new Color(0.25f, 0.25f, 0.25f, 0.9f) },
        Hover = { Fill = new Color(0.35f, 0.35f, 0.35f, 0.9f) },
        Active = { Fill = new Color(0.15f, 0.15f, 0.15f, 0.95f), TextColor = new Color(0.85f, 0.85f, 0.85f) },
        Alignment = TextAlignment.MiddleCenter,
        Padding = new GuiOffsets(6f, 6f, 3f, 3f),
        Margin = GuiOffsets.All(4f),
        StretchWidth = true,
    };

    public GuiStyle Box { get; set; } = new("box")
    {
        Normal = { Fill = new Color(0f, 0f, 0f, 0.5f) },
        Hover = { Fill = new Color(0f, 0f, 0f, 0.5f) },
        Active = { Fill = new Color(0f, 0f, 0f, 0.5f) },
        Alignment = TextAlignment.UpperCenter,
        Padding = GuiOffsets.All(4f),
        Margin = GuiOffsets.All(4f),
    };

    /// <summary>A style of the skin by name ("box", "button", "label"), or null when there is none of that name.</summary>
    public GuiStyle? Find(string name)
    {
        if (string.Equals(name, Box.Name, StringComparison.OrdinalIgnoreCase))
        {
            return Box;
        }

        if (string.Equals(name, Button.Name, StringComparison.OrdinalIgnoreCase))
        {
            return Button;
        }

        return string.Equals(name, Label.Name, StringComparison.OrdinalIgnoreCase) ? Label : null;
    }
}
