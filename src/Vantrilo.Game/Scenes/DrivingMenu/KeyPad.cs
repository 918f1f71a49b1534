using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// The keys of one panel of the car menu: key-only buttons of the retained UI (no picture, so the
/// pointer never finds them) under the panel, live only while the panel is shown. A key works the
/// screen button it names as a finger would, and the key help lists it.
/// </summary>
internal sealed class KeyPad
{
    private readonly SceneObject _root;

    public KeyPad(SceneObject panel)
    {
        _root = panel.CreateChild("Keys");
        _root.AddComponent<UiCanvas>();
    }

    public UiButton Bind(string label, IKeyOperated target, params string[] keys)
    {
        var obj = _root.CreateChild(label);
        var button = obj.AddComponent<UiButton>();
        button.Keys.AddRange(keys);
        button.BindingLabel = label;
        button.Pressed.Add(target.KeyDown);
        button.Released.Add(target.KeyUp);
        button.Clicked.Add(target.KeyClick);
        return button;
    }
}
