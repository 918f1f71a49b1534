/*
 * Adds the ghost on/off button to a settings dialog that is already built, and gives its caption
 * and face to a GhostSwitch component whose Toggle runs on each click. The panel must have a child
 * named "Dialog", which MenuDialogs.Settings creates.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.MainMenu;

/// <summary>The ghost switch in the settings dialog's top left corner, across from its close button.</summary>
public static class GhostSwitchButton
{
    public const string Name = "Ghost";

    public static GhostSwitch Build(SceneObject settingsPanel)
    {
        var dialog = settingsPanel.FindChild("Dialog")!;
        var button = UiKit.Button(dialog, Name, "GHOST: ON", UiKit.TopLeft, new Vector2(26f, 30f), new Vector2(176f, 56f), GhostSwitch.OnColor, fontSize: 22f);
        button.BindingLabel = "Ghost of the best run on / off";
        button.Keys.Add("G");
        var ghostSwitch = button.SceneObject.AddComponent<GhostSwitch>();
        // The settings panel is already switched off when this runs, so a search of active objects
        // alone could miss the caption.
        ghostSwitch.Caption = button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        ghostSwitch.Caption!.Font = UiKit.DisplayFont;
        ghostSwitch.Face = button.SceneObject.GetComponent<UiPanel>();
        button.Clicked.Add(ghostSwitch.Toggle);
        return ghostSwitch;
    }
}
