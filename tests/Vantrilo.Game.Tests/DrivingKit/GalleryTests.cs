/*
 * Drives the menu's level gallery by taps, keys and raw touches, and checks the pictures, the
 * panels shown, the log and the scene that Play loads. Most of the state under test is in the
 * static GallaryArrows.level_no and is_lock, which outlast a change of scene. The arrow tests
 * start from Gallery(), which opens the panel with the G key; the last test goes through the home
 * panel's button.
 */
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.DrivingMenu;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class GalleryTests
{
    private const string Level = "LevelMenu/Level";
    private const string Badge = "LevelMenu/Badge";

    [Fact]
    public void The_right_arrow_opens_level_two_once_then_shows_the_buy_look_and_play_loads_index_two_or_one_accordingly()
    {
        var menu = Gallery();

        menu.Tap("LevelMenu/Right");
        // The first step right moves level_no from 0 to 1 and sets is_lock to true, which goes
        // with the play badge and leads Play to index 2. A second step keeps level_no at 1 but
        // turns is_lock false, and Play then loads index 1.
        Assert.Equal(("level-2", "badge-play", true, 1), (menu.Look(Level), menu.Look(Badge), GallaryArrows.is_lock, GallaryArrows.level_no));
        menu.Tap("LevelMenu/Play");
        Assert.Equal((SceneNames.RaceLevel2, 2), menu.Settle());
        Assert.Contains("Buy it ", menu.Game.Log.Lines);

        // The gallery keeps its place between visits.
        menu.Game.Open(DrivingMenuScene.Name);
        // The reopened scene needs the key again to show the panel; the place itself comes from
        // the static fields.
        menu.Key("G");
        Assert.Equal("level-2", menu.Look(Level));
        menu.Tap("LevelMenu/Right");
        Assert.Equal(("level-2", "badge-buy", false, 1), (menu.Look(Level), menu.Look(Badge), GallaryArrows.is_lock, GallaryArrows.level_no));
        menu.Tap("LevelMenu/Play");
        Assert.Equal((SceneNames.RaceLevel1, 1), menu.Settle());
        Assert.Contains("unlock and level no 1", menu.Game.Log.Lines);
    }

    [Fact]
    public void The_left_arrow_shows_the_level_it_leaves_and_stops_at_level_zero()
    {
        var menu = Gallery();
        menu.Key("Right");
        Assert.Equal(1, GallaryArrows.level_no);

        menu.Key("Left");
        Assert.Equal(("level-2", 0), (menu.Look(Level), GallaryArrows.level_no));
        // The logged numbers are those before each step: Right logs 0 on its way to 1, then Left
        // logs 1 twice on its way to 0.
        Assert.Equal(["outside LEVEL NO = 0", "outside LEVEL NO = 1", "inside LEVEL NO = 1"], menu.Game.Log.Lines.Where(l => l.Contains("LEVEL NO", StringComparison.Ordinal)));

        menu.Tap("LevelMenu/Left");
        Assert.Equal(("level-1", 0), (menu.Look(Level), GallaryArrows.level_no));
        Assert.Contains("You touched the left button", menu.Game.Log.Lines);
    }

    [Fact]
    public void A_click_on_an_arrow_acts_once_on_release_and_only_when_released_over_it()
    {
        var menu = Gallery();
        var right = menu.Picture("LevelMenu/Right").GuiRect.Center;

        // Press and release are sent separately here, because Tap would release over the same
        // picture. The press alone changes only the arrow's look.
        menu.Game.TouchDown(right.X, right.Y);
        Assert.Equal(("arrow-right-on", 0), (menu.Look("LevelMenu/Right"), GallaryArrows.level_no));
        menu.Game.TouchUp(640f, 300f);
        Assert.Equal(("arrow-right", 0), (menu.Look("LevelMenu/Right"), GallaryArrows.level_no));

        // The mouse is the first finger: its click reaches both the touch and the pointer, and acts once.
        menu.Tap("LevelMenu/Right");
        Assert.Equal(1, GallaryArrows.level_no);
        // Exactly one match is required, so the press released elsewhere must not have logged this
        // line either.
        Assert.Single(menu.Game.Log.Lines, l => l == "outside LEVEL NO = 0");
    }

    [Fact]
    public void The_level_button_opens_the_gallery_over_the_home_panel_and_back_or_escape_closes_it()
    {
        var menu = new CarMenu();
        menu.Tap("PlayMenu/Levels");
        Assert.Equal((true, false), (menu.Shown("LevelMenu"), menu.Shown("PlayMenu")));

        menu.Tap("LevelMenu/Back");
        Assert.Equal((false, true), (menu.Shown("LevelMenu"), menu.Shown("PlayMenu")));

        menu.Key("G");
        menu.Key("Escape");
        Assert.Equal((false, true), (menu.Shown("LevelMenu"), menu.Shown("PlayMenu")));
        // Settle runs one more frame, so a scene load caused by Escape would show up here.
        Assert.Equal(DrivingMenuScene.Name, menu.Settle().Scene);
    }

    private static CarMenu Gallery()
    {
        var menu = new CarMenu();
        menu.Key("G");
        Assert.True(menu.Shown("LevelMenu"));
        return menu;
    }
}
