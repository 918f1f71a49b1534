using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Input;

/// <summary>
/// What the keys do on the screen as it is now: the bound buttons and sliders that keys reach (a
/// dialog over the screen hides the keys behind it) and the bindings of key-answering components,
/// one line each ("Enter: Play"). With <c>withPad</c> a line also names the gamepad's ways of doing
/// the same ("Space [pad X]: Lower gently"), and buttons only the pad presses get lines of their own.
/// </summary>
public static class KeyHelp
{
    public static List<string> Lines(Platform platform, bool withPad = false)
    {
        var lines = new List<string>();
        var ui = platform.Ui;
        foreach (var button in ui.Buttons)
        {
            var pad = withPad ? PadNames(button) : string.Empty;
            if ((button.Keys.Count > 0 || pad.Length > 0) && button.Interactable && ui.KeysReach(button.SceneObject))
            {
                var keys = string.Join(" / ", button.Keys);
                if (pad.Length > 0)
                {
                    keys += (keys.Length > 0 ? " " : string.Empty) + "[pad " + pad + "]";
                }

                lines.Add(keys + ": " + Label(button.BindingLabel, button.Name));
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

            if (withPad && slider.IncreaseAxis is { } up)
            {
                parts.Add("[pad " + up + "] raises");
            }

            if (withPad && slider.DecreaseAxis is { } down)
            {
                parts.Add("[pad " + down + "] lowers");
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

    /// <summary>The gamepad's ways of pressing a button: its own pad buttons, the stick that holds it, B and Start for the back key.</summary>
    private static string PadNames(UiButton button)
    {
        var names = new List<string>();
        foreach (var pad in button.PadButtons)
        {
            names.Add(pad.ToString());
        }

        if (button.Stick != StickDirection.None)
        {
            names.Add("left stick " + button.Stick.ToString().ToLowerInvariant());
        }

        if (button.Keys.Contains("Escape"))
        {
            names.Add("B");
            names.Add("Start");
        }

        return string.Join(" / ", names);
    }

    private static string Line(IEnumerable<string> keys, string does) => string.Join(" / ", keys) + ": " + does;

    private static string Label(string label, string fallback) => string.IsNullOrWhiteSpace(label) ? fallback : label;
}
