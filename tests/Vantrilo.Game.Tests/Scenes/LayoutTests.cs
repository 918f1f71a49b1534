/*
 * Checks where controls land on the menu, airplane and mission screens, using a fresh headless
 * session per case. One test runs for each scene and size from ScreensAndSizes and compares the
 * controls with the rectangle of a bottom ad banner. The other pins the airplane screen's
 * rectangles at a single size.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Tests.Scenes;

public class LayoutTests
{
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.AirplaneSelection, SceneNames.LevelSelection })
        {
            // Two 16:9 and two 4:3 sizes; with three scenes that gives 12 cases.
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (800, 600) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_bottom_banner_covers_no_control(string scene, int width, int height)
    {
        var game = new GameSession(width, height).Open(scene);
        game.Frames();
        var banner = new AdBanner(AdNetwork.AdMob, BannerPosition.Bottom, 320, 50).ScreenRect(width, height);

        // Every retained button counts, shown or not: dialogs open over the same strip.
        foreach (var button in game.Scene.AllObjects().Select(o => o.GetComponent<UiButton>()).OfType<UiButton>())
        {
            var rect = button.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(Overlaps(rect, banner), $"{button.SceneObject.Path} {rect} meets the banner {banner}");
        }

        // The airplane screen's buttons exist only as drawn items, so the object walk above cannot
        // find them. Where nothing is drawn this way, the loop runs zero times.
        foreach (var item in game.Platform.Gui.DrawList.Where(i => i.IsControl || i.Kind == Engine.Gui.GuiDrawKind.Label))
        {
            Assert.False(Overlaps(item.Rect, banner), $"GUI {item.Kind} {item.Rect} meets the banner {banner}");
        }
    }

    [Fact]
    public void The_airplane_screen_draws_its_controls_at_the_fractions_of_the_screen()
    {
        // At 1000 by 500 the fractions read straight off the pixels: PlayRect's corner 730, 375 is
        // 0.73 of the width and 0.75 of the height.
        var game = new GameSession(1000, 500).Open(SceneNames.AirplaneSelection);
        var s = game.Component<Game.Selection.AirplaneSelection>();

        Assert.Equal(new Rect(830, 10, 150, 60), s.CoinLabelRect);
        Assert.Equal(new Rect(30, 385, 120, 60), s.MainMenuRect);
        Assert.Equal(new Rect(780, 75, 200, 50), s.BuyRect);
        Assert.Equal(new Rect(730, 375, 200, 90), s.PlayRect);
        Assert.Equal(new Rect(50, 200, 100, 100), s.BackRestRect);
        Assert.Equal(new Rect(49, 195, 120, 120), s.BackPressedRect);
        Assert.Equal(new Rect(850, 200, 100, 100), s.NextRestRect);
        Assert.Equal(new Rect(840, 195, 120, 120), s.NextPressedRect);
    }

    /// <summary>
    /// Strict comparisons let edges touch: a control ending at 670 does not overlap a banner
    /// starting at 670.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
