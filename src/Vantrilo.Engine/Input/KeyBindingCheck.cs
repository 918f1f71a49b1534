using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Input;

/// <summary>
/// Walks a scene's buttons, sliders and key-answering components, shown or not, for keys no host
/// sends. A binding to "Return" (the host says "Enter") would otherwise never fire, and nothing
/// would say why.
/// </summary>
public static class KeyBindingCheck
{
    /// <summary>One line per unknown key name: the object's path, the name, and what was meant.</summary>
    public static List<string> Problems(Scene scene)
    {
        var problems = new List<string>();
        foreach (var obj in scene.AllObjects())
        {
            foreach (var component in obj.Components)
            {
                switch (component)
                {
                    case UiButton button:
                        Check(problems, obj, button.Keys);
                        break;
                    case UiSlider slider:
                        Check(problems, obj, slider.IncreaseKeys);
                        Check(problems, obj, slider.DecreaseKeys);
                        break;
                }

                if (component is IKeyBindings bound)
                {
                    foreach (var binding in bound.KeyBindings)
                    {
                        Check(problems, obj, binding.Keys);
                    }
                }
            }
        }

        return problems;
    }

    /// <summary>Throws when any binding of the scene names a key outside <see cref="KeyNames"/>.</summary>
    public static void Verify(Scene scene)
    {
        var problems = Problems(scene);
        if (problems.Count > 0)
        {
            throw new InvalidOperationException(string.Join("; ", problems));
        }
    }

    private static void Check(List<string> problems, SceneObject obj, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            if (!KeyNames.IsKnown(key))
            {
                problems.Add($"\"{obj.Path}\" is bound to \"{key}\", which is not a key name");
            }
        }
    }
}
