/*
 * Builds the menu's three dialogs, each a dimmed overlay with a centred panel, and returns the
 * parts the caller has to wire. Dialog makes the panel and heading for all three; Settings and
 * Modes also take a close button from Close, while Exit is answered with yes or no. Each builder
 * switches its overlay off before returning, so a dialog stays hidden until its Root is activated.
 * Keys are bound here, but click actions are added by MainMenuScene.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.MainMenu;

/// <summary>The main menu's dialogs: control settings, other game modes, and the exit question.</summary>
public static class MenuDialogs
{
    private static readonly Color Dim = new(0.02f, 0.05f, 0.12f, 0.62f);
    private static readonly Color Ink = Color.FromHex("#1b2a4a");
    private static readonly Color Chosen = Color.FromHex("#2fb24c");

    /// <summary>Three control modes side by side, each with its highlight (named ButtonOn, TiltOn, SteerOn), and a close button.</summary>
    public static SettingsDialogParts Settings(SceneObject parent, ResourceFolder resources)
    {
        var overlay = UiKit.Overlay(parent, "SettingsPanel", Dim);
        var dialog = Dialog(overlay, resources, "CONTROLS", new Vector2(820f, 470f));
        // The three buttons are 210 wide and 250 apart, which leaves 40 between them. The outer
        // edges lie at 250 + 105 = 355 from the centre, inside the dialog's 410.
        var buttons = Mode(dialog, resources, "Buttons", "BUTTONS", "Icons/buttons", "ButtonOn", -250f);
        var tilt = Mode(dialog, resources, "Tilt", "TILT", "Icons/tilt", "TiltOn", 0f);
        var steering = Mode(dialog, resources, "Steering", "STEERING", "Icons/steering", "SteerOn", 250f);
        MainMenuScene.Bind(buttons.Button, "Fly with buttons", "1");
        MainMenuScene.Bind(tilt.Button, "Fly by tilting", "2");
        MainMenuScene.Bind(steering.Button, "Fly with the wheel", "3");
        var hint = UiKit.Text(dialog, "Hint", "Choose how you fly the airplane.", UiKit.BottomCenter, new Vector2(0f, -34f), new Vector2(720f, 40f), 22f);
        hint.Color = Ink;
        hint.Font = UiKit.DisplayFont;
        var close = Close(dialog, resources);
        // Switched off once its contents are in place. Later component searches below it have to
        // include inactive objects, as the ghost switch's does.
        overlay.SetActive(false);
        return new SettingsDialogParts
        {
            Root = overlay,
            Buttons = buttons.Button,
            Tilt = tilt.Button,
            Steering = steering.Button,
            ButtonOn = buttons.Highlight,
            TiltOn = tilt.Highlight,
            SteerOn = steering.Highlight,
            Close = close,
        };
    }

    /// <summary>A list of game modes to fill at run time from <paramref name="template"/>, and a close button.</summary>
    public static ModesDialogParts Modes(SceneObject parent, ResourceFolder resources)
    {
        var overlay = UiKit.Overlay(parent, "ModesPanel", Dim);
        var dialog = Dialog(overlay, resources, "GAME MODES", new Vector2(620f, 560f));
        // The heading ends at 26 + 64 = 90, so the list starts 28 below it and ends at 508 of the
        // dialog's 560. Five entries 66 high take 330 of its 390, leaving 60 for gaps.
        var list = UiKit.Element(dialog, "List", UiKit.TopCenter, new Vector2(0f, 118f), new Vector2(520f, 390f));
        var close = Close(dialog, resources);
        overlay.SetActive(false);

        // The template is made without a parent, so it never shows up as an entry of the list. Its
        // layer and rectangle are set by hand for the same reason, where the UiKit calls elsewhere
        // are given a parent.
        var template = SceneObject.CreateTemplate("ModeEntry");
        template.Layer = Layers.Ui;
        template.AddComponent<UiRect>().Anchor(UiKit.TopCenter, UiKit.TopCenter, Vector2.Zero, new Vector2(440f, 66f));
        template.AddComponent<UiImage>().Picture = resources.Load<Picture>("UI/button-blue");
        template.AddComponent<UiButton>();
        // The text is left unset because it differs for each mode and has to be filled in on the
        // clone.
        var caption = UiKit.Fill(template, "Label").AddComponent<UiText>();
        caption.Font = UiKit.DisplayFont;
        caption.FontSize = 30f;
        caption.Style = FontStyle.Bold;
        return new ModesDialogParts { Root = overlay, List = list, EntryTemplate = template, Close = close };
    }

    /// <summary>"Leave Vantrilo?" with yes and no; hidden until the back key brings it up.</summary>
    public static ExitDialogParts Exit(SceneObject canvas, ResourceFolder resources)
    {
        var overlay = UiKit.Overlay(canvas, "Exit_box", Dim);
        var dialog = Dialog(overlay, resources, "LEAVE VANTRILO?", new Vector2(600f, 340f));
        var question = UiKit.Text(dialog, "Question", "Your airplanes and coins are kept.", UiKit.Center, new Vector2(0f, -10f), new Vector2(520f, 40f), 26f);
        question.Color = Ink;
        question.Font = UiKit.DisplayFont;
        var yes = UiKit.CaptionButton(dialog, "Yes", "YES", resources.Load<Picture>("UI/button-red"), UiKit.BottomCenter, new Vector2(-130f, -36f), new Vector2(220f, 76f), 34f);
        MainMenuScene.Bind(yes, "Yes, leave", "Y");
        var no = UiKit.CaptionButton(dialog, "No", "NO", resources.Load<Picture>("UI/button-green"), UiKit.BottomCenter, new Vector2(130f, -36f), new Vector2(220f, 76f), 34f);
        // Enter is bound to No, so pressing it out of habit keeps the player in the game.
        MainMenuScene.Bind(no, "No, stay", "N", "Enter");
        overlay.SetActive(false);
        return new ExitDialogParts { Root = overlay, Yes = yes, No = no };
    }

    private static SceneObject Dialog(SceneObject overlay, ResourceFolder resources, string title, Vector2 size)
    {
        // GhostSwitchButton finds this object by the name "Dialog", so renaming it here means
        // changing that lookup too.
        var dialog = UiKit.Image(overlay, "Dialog", resources.Load<Picture>("UI/panel"), UiKit.Center, new Vector2(0f, -20f), size).SceneObject;
        // The same panel picture serves 820 by 470, 620 by 560 and 600 by 340, so it must stretch
        // to the given size rather than keep its own proportions.
        dialog.GetComponent<UiImage>()!.PreserveAspect = false;
        var heading = UiKit.Title(dialog, "Title", title, UiKit.TopCenter, new Vector2(0f, 26f), new Vector2(size.X - 140f, 64f), 44f);
        heading.Color = Ink;
        // A transparent shadow colour leaves the dark heading without a visible shadow on the
        // panel.
        heading.ShadowColor = Color.Clear;
        return dialog;
    }

    private static UiButton Close(SceneObject dialog, ResourceFolder resources) =>
        MainMenuScene.Bind(UiKit.IconButton(dialog, "Close", resources.Load<Picture>("Icons/close"), UiKit.TopRight, new Vector2(-22f, 22f), 68f, Palette.CloseRed), "Close", "Escape");

    private static (UiButton Button, SceneObject Highlight) Mode(SceneObject dialog, ResourceFolder resources, string name, string caption, string icon, string highlight, float x)
    {
        var button = UiKit.Button(dialog, name, string.Empty, UiKit.Center, new Vector2(x, 10f), new Vector2(210f, 210f), Palette.ButtonBlue);
        button.SceneObject.GetComponent<UiPanel>()!.CornerRadius = 28f;
        UiKit.Image(button.SceneObject, "Icon", resources.Load<Picture>(icon), UiKit.TopCenter, new Vector2(0f, 22f), new Vector2(116f, 116f)).RaycastTarget = false;
        var label = UiKit.Text(button.SceneObject, "Label", caption, UiKit.BottomCenter, new Vector2(0f, -18f), new Vector2(200f, 44f), 28f);
        label.Font = UiKit.DisplayFont;
        label.Style = FontStyle.Bold;

        // The negative margin makes the highlight reach 8 past the button on each side, 226 across
        // for a button of 210, so the 8-wide border frames the button rather than covering its
        // edge.
        var on = UiKit.Fill(button.SceneObject, highlight, -8f);
        var ring = on.AddComponent<UiPanel>();
        ring.Color = new Color(0.18f, 0.7f, 0.3f, 0.18f);
        ring.CornerRadius = 34f;
        ring.BorderColor = Chosen;
        ring.BorderWidth = 8f;
        // The ring lies over the whole button and would otherwise take the clicks meant for it;
        // the badge's disc is excluded likewise.
        ring.RaycastTarget = false;
        // Offsets from the top right corner point inward as (-x, +y), so (14, -14) pushes the
        // badge out past the corner. Its disc's radius of 26 is half of 52, which makes it round.
        var badge = UiKit.Element(on, "Badge", UiKit.TopRight, new Vector2(14f, -14f), new Vector2(52f, 52f));
        var disc = badge.AddComponent<UiPanel>();
        disc.Color = Chosen;
        disc.CornerRadius = 26f;
        disc.RaycastTarget = false;
        UiKit.Icon(badge, "Check", resources.Load<Picture>("Icons/check"), 34f);
        return (button, on);
    }
}
