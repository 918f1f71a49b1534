/*
 * Lays the settings card into the menu's settings panel, then one row for each entry of a small
 * table, with an icon, a label and a switch. The panel must exist before Build runs; each switch
 * gets the menu's shared click and a key of its own.
 */
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>The settings card with its three switches: sound, music and ads.</summary>
internal static class SettingsPanel
{
    public static void Build(MenuPanels menu)
    {
        var kit = menu.Layout;
        var panel = menu.Settings;
        kit.Picture(panel, "Card", "card-settings", 340f, 130f, 600f, 470f, 2f);
        kit.Text(panel, "Title", "SETTINGS", 640f, 178f, 38f, TextAlignment.MiddleCenter, Color.White, 3f);
        var keys = menu.KeysFor(panel, Btn.Setting);
        (settingBtn Kind, string Label, string Icon, string Key)[] rows =
        [
            (settingBtn.sound, "SOUND", "icon-sound", MenuKeys.SoundSwitch),
            (settingBtn.music, "MUSIC", "icon-music", MenuKeys.MusicSwitch),
            (settingBtn.ads, "ADS", "icon-ads", MenuKeys.AdsSwitch),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (kind, label, icon, key) = rows[i];
            // Rows start at 232, 342 and 452. Row picture, icon, label and switch all centre on
            // top + 40, so a new height for one needs a matching offset.
            var top = 232f + (i * 110f);
            kit.Picture(panel, label + "Row", "settings-row", 380f, top - 8f, 520f, 96f, 3f);
            kit.Picture(panel, label + "Icon", icon, 400f, top + 4f, 72f, 72f, 4f);
            kit.Text(panel, label + "Label", label, 496f, top + 40f, 30f, TextAlignment.MiddleLeft, Color.White, 4f);
            var (picture, toggle) = menu.Button<SettingBtns>(panel, label, "switch-on", 724f, top + 8f, 152f, 64f, 4f);
            toggle.BtnType = kind;
            toggle.btn = picture;
            toggle.btn_tex = [kit.Load("switch-on"), kit.Load("switch-off")];
            toggle.click = menu.Click;
            // The label also names the row's objects; in lower case it completes the binding's
            // text, as in "Switch sound".
            keys.Bind("Switch " + label.ToLowerInvariant(), toggle, key);
        }
    }
}
