using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// The level gallery over the whole menu: the level picture between the two arrows, the play or buy
/// badge above the play button, and the back button. It opens from the home panel's level button;
/// its buttons lie clear of that button, since gallery buttons act on the release of any touch.
/// </summary>
internal static class GalleryPanel
{
    public static SceneObject Create(MenuPanels menu) => menu.Layout.Root("LevelMenu", active: false);

    public static void Build(MenuPanels menu, SceneObject gallery)
    {
        var kit = menu.Layout;
        kit.Picture(gallery, "Backdrop", "gallery-backdrop", 0f, 0f, 1280f, 720f, 10f);
        kit.Text(gallery, "Title", "CHOOSE YOUR TRACK", 640f, 66f, 40f, TextAlignment.MiddleCenter, Color.White, 11f);
        var level = kit.Picture(gallery, "Level", "level-1", 300f, 110f, 680f, 382f, 11f);
        kit.Picture(gallery, "Frame", "level-frame", 288f, 98f, 704f, 406f, 12f);
        var badge = kit.Picture(gallery, "Badge", "badge-play", 440f, 504f, 400f, 56f, 12f);
        List<Picture?> levels = [kit.Load("level-1"), kit.Load("level-2")];

        GallaryArrows Button(string name, string picture, keys kind, float x, float y, float w, float h)
        {
            var face = kit.Picture(gallery, name, picture, x, y, w, h, 12f);
            var button = face.SceneObject.AddComponent<GallaryArrows>();
            button.keyState = kind;
            button.btn_guitexture = face;
            button.btn_texture2d = kit.Looks(picture);
            button.level_guitexture = level;
            button.level_texture2d = levels;
            button.play_guitexture = badge;
            button.play_texture2d = kit.Load("badge-play");
            button.buy_texture2d = kit.Load("badge-buy");
            return button;
        }

        var left = Button("Left", "arrow-left", keys.left, 180f, 360f, 100f, 100f);
        left.SceneObject.AddComponent<OnTouchDown>();
        var right = Button("Right", "arrow-right", keys.right, 1000f, 360f, 100f, 100f);
        var play = Button("Play", "gallery-play", keys.play, 540f, 568f, 200f, 80f);

        // The picture on show when the menu opens: the gallery remembers its level between visits.
        level.Picture = levels[Math.Clamp(GallaryArrows.level_no, 0, levels.Count - 1)];

        var (backPicture, back) = menu.Button<GallaryBackButton>(gallery, "Back", "back", 40f, 620f, 170f, 70f, 12f);
        back.back = backPicture;
        back.back_tex = kit.Looks("back");
        back.levelMenu = gallery;
        back.menuItems = menu.Home;
        back.click = menu.Click;

        var keysPad = new KeyPad(gallery);
        keysPad.Bind("Previous level", left, MenuKeys.GalleryLeft);
        keysPad.Bind("Next level", right, MenuKeys.GalleryRight);
        keysPad.Bind("Race this level", play, MenuKeys.Press);
        keysPad.Bind("Back to the menu", back, MenuKeys.Back, MenuKeys.GalleryBack);
    }
}
