using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Input;

/// <summary>
/// What the keys do on the screen as it is now: the bound buttons and sliders that keys reach (a
/// dialog over the screen hides the keys behind it) and the bindings of key-answering components,
/// one line each ("Enter: Play").
/// </summary>
public static class KeyHelp
{
    public static List<string> Lines(Platform platform)
    {
        var lines = new List<string>();
        var ui = platform.Ui;
        foreach (var button in ui.Buttons)
        {
            if (button.Keys.Count > 0 && button.Interactable && ui.KeysReach(button.SceneObject))
            {
                lines.Add(Line(button.Keys, Label(button.BindingLabel, button.Name)));
            }
        }

        foreach (var slider in ui.Sliders)
        {
            if (!ui.KeysReach(slider.SceneObject))
            {
                continue;
            }

            var parts = new List<string>();
            if (slider.IncreaseKeys.Count > 0)
            {
                parts.Add(string.Join(" / ", slider.IncreaseKeys) + " raises");
            }

            if (slider.DecreaseKeys.Count > 0)
            {
                parts.Add(string.Join(" / ", slider.DecreaseKeys) + " lowers");
            }

            if (slider.WheelStep != 0f)
            {
                parts.Add("the wheel moves");
            }

            if (parts.Count > 0)
            {
                lines.Add(string.Join(", ", parts) + ": " + Label(slider.BindingLabel, slider.Name));
            }
        }

        foreach (var note in ui.KeyNotes)
        {
            if (note.Keys.Count > 0 && ui.KeysReach(note.SceneObject))
            {
                lines.Add(Line(note.Keys, Label(note.BindingLabel, note.Name)));
            }
        }

        if (platform.CurrentScene is { } scene)
        {
            foreach (var obj in scene.AllObjects())
            {
                if (!obj.ActiveInHierarchy)
                {
                    continue;
                }

                foreach (var component in obj.Components)
                {
                    if (component is IKeyBindings bound && component.IsActiveAndEnabled)
                    {
                        foreach (var binding in bound.LiveKeyBindings)
                        {
                            lines.Add(Line(binding.Keys, binding.Does));
                        }
                    }
                }
            }
        }

        return lines;
    }

    private static string Line(IEnumerable<string> keys, string does) => string.Join(" / ", keys) + ": " + does;

    private static string Label(string label, string fallback) => string.IsNullOrWhiteSpace(label) ? fallback : label;
}
