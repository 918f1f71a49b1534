/*
 * Checks the airplane selection screen: start-up, buying, paging, play, and the glide of the
 * viewpoint. Most tests build an AirplaneScreen, which seeds the preferences before it opens the
 * scene, then tap the screen's own rectangles and read the result from the store, the log, the GUI
 * draw list or the component. The airplane on show is static state of AirplaneSelection, so it
 * outlives a scene change, while ownership is a single stored number that covers the airplanes up
 * to it.
 */
using System.Numerics;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Tests.Selection;

public class AirplaneSelectionTests
{
    [Fact]
    public void A_first_start_owns_airplane_one_shows_it_with_play_and_no_buy_button_or_previous_arrow()
    {
        var screen = new AirplaneScreen();
        var s = screen.Screen;

        // The helper leaves the key unset when given 0, so this 1 was written by the screen
        // itself.
        Assert.Equal(1, screen.HighestCar);
        Assert.Equal(1, s.highest_level_achieved);
        // Dirty means the starting ownership is written but not yet saved to disk.
        Assert.True(screen.Game.Store.IsDirty);
        Assert.All(s.Arr, model => Assert.True(model.ActiveInHierarchy));
        Assert.True(screen.Drawn(s.PlayRect));
        Assert.False(screen.Drawn(s.BuyRect));
        Assert.False(screen.Drawn(s.BackRestRect));
        Assert.True(screen.Drawn(s.NextRestRect));
        Assert.Equal("0", screen.Game.GuiDrawn(GuiDrawKind.Label).Single(l => l.Rect == s.CoinLabelRect).Text);
    }

    [Fact]
    public void Start_up_completes_the_styles_from_the_resource_folder()
    {
        var s = new AirplaneScreen().Screen;

        Assert.Equal("arial", s.TimeStyle.Font!.ResourcePath);
        Assert.Equal((Engine.Ui.FontStyle.BoldAndItalic, Engine.Ui.TextAlignment.MiddleCenter), (s.TimeStyle.FontStyle, s.TimeStyle.Alignment));
        // Lock1 to Lock3 carry the prices of airplanes 2 to 4, so the lock number is one less than
        // the airplane's.
        Assert.Equal(
            ["CarSelect/timerds", "CarSelect/500 points", "CarSelect/1000 points", "CarSelect/1500 points", "loading"],
            new[] { s.TimeStyle.Normal.Background, s.Lock1.Normal.Background, s.Lock2.Normal.Background, s.Lock3.Normal.Background, s.LoadingLevelTexture }.Select(p => p!.ResourcePath));
    }

    /// <summary>
    /// The prices are 500, 1000 and 1500 for airplanes 2, 3 and 4. With 700 coins airplane 2 leaves
    /// 700 - 500 = 200; 500 is just enough and leaves 0; 499 is one short, so coins and ownership
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(2, 700, 200, 2)]
    [InlineData(2, 500, 0, 2)]
    [InlineData(2, 499, 499, 1)]
    [InlineData(3, 1200, 200, 3)]
    [InlineData(4, 1499, 1499, 1)]
    [InlineData(4, 1500, 0, 4)]
    public void Buying_takes_the_price_only_when_the_coins_cover_it_and_shows_play_in_the_same_pass(int airplane, int coins, int coinsAfter, int highestAfter)
    {
        var screen = new AirplaneScreen(coins).ShowAirplane(airplane);
        var s = screen.Screen;
        Assert.True(screen.Drawn(s.BuyRect));
        Assert.False(screen.Drawn(s.PlayRect));

        screen.Game.Tap(s.BuyRect);

        Assert.Equal((coinsAfter, highestAfter, highestAfter), (screen.Coins, screen.HighestCar, s.highest_level_achieved));
        // Only in rows where the sale goes through does the expected ownership equal the airplane
        // on show; a refused sale leaves it at 1.
        var bought = highestAfter == airplane;
        // No frame is asked for between the tap and this check, so play must already be in what
        // the tap drew. The buy button is looked at one frame later.
        Assert.Equal(bought, screen.Drawn(s.PlayRect));
        screen.Game.Frames();
        Assert.Equal(!bought, screen.Drawn(s.BuyRect));
    }

    /// <summary>
    /// Nothing beyond airplane 1 is owned here, so airplanes 2 and 3 show a price, while airplane 1
    /// has no buy button and its price is null.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "CarSelect/500 points", "CarSelect/1000 points")]
    [InlineData(3, 2, "CarSelect/1000 points", "CarSelect/500 points")]
    [InlineData(1, 2, null, "CarSelect/500 points")]
    public void The_price_on_the_buy_button_changes_with_the_name_as_the_glide_passes_half_way(int from, int to, string? before, string? after)
    {
        var screen = new AirplaneScreen().ShowAirplane(from);
        // Lets the viewpoint settle at the first stand; otherwise the glide measured below would
        // start from somewhere on the way.
        screen.Game.Frames(300);
        var name = screen.Game.Component<AirplaneNameLabel>();

        screen.ShowAirplane(to);
        // At a share of 1.5/60 a frame, half of the way takes about 28 frames. Four frames are
        // well short of that, and the 120 added later are well past it.
        screen.Game.Frames(4);
        Assert.Equal((from, before), (name.InView, PriceOnBuyButton(screen)));

        screen.Game.Frames(120);
        Assert.Equal((to, after), (name.InView, PriceOnBuyButton(screen)));
    }

    /// <summary>
    /// With no picture at the buy rectangle the default item has a null picture, so the result is
    /// null. Two pictures there would throw and fail the test.
    /// </summary>
    private static string? PriceOnBuyButton(AirplaneScreen screen) =>
        screen.Game.GuiDrawn(GuiDrawKind.Picture).SingleOrDefault(i => i.Rect == screen.Screen.BuyRect).Picture?.ResourcePath;

    [Fact]
    public void Buying_airplane_three_first_makes_airplane_two_playable_without_charging_it()
    {
        var screen = new AirplaneScreen(1200).ShowAirplane(3);
        screen.Game.Tap(screen.Screen.BuyRect);

        screen.ShowAirplane(2);

        // 1200 - 1000 = 200: only airplane 3 was paid for. Its purchase raised the highest owned
        // number to 3, which includes airplane 2.
        Assert.Equal(200, screen.Coins);
        Assert.False(screen.Drawn(screen.Screen.BuyRect));
        Assert.True(screen.Drawn(screen.Screen.PlayRect));
    }

    [Fact]
    public void Play_stores_the_airplane_on_show_saves_logs_it_and_covers_the_screen_while_the_level_screen_loads()
    {
        var screen = new AirplaneScreen(highestCar: 3).ShowAirplane(2);
        var s = screen.Screen;
        Assert.False(screen.Drawn(s.BuyRect));

        screen.Game.Tap(s.PlayRect);

        Assert.Equal("Bomber2", screen.Game.Store.GetString("PlayerCar"));
        // A clean store here shows that play saved the choice before the scene changes.
        Assert.False(screen.Game.Store.IsDirty);
        Assert.Contains("PlaneBomber2", screen.Game.Log.Lines);
        Assert.Contains("loading called", screen.Game.Log.Lines);
        Assert.True(s.isLoadingLevel);
        // The loading picture has to span the full 1280 by 720 screen, not just appear somewhere.
        Assert.Contains(screen.Game.Platform.Gui.DrawList, i => i.Kind == GuiDrawKind.Picture && i.Picture?.ResourcePath == "loading" && i.Rect == new Engine.Core.Rect(0, 0, 1280, 720));
        Assert.True(screen.Game.Platform.ActivityIndicator.IsRunning);
        Assert.Equal(ActivityIndicatorStyle.Large, screen.Game.Platform.ActivityIndicator.Style);

        // The load takes effect with the next frame, so the checks above still see the airplane
        // screen and this one sees its successor.
        screen.Game.Frames();
        Assert.Equal(SceneNames.LevelSelection, screen.Game.SceneName);
    }

    [Fact]
    public void The_arrows_page_between_the_four_and_stop_at_either_end()
    {
        var screen = new AirplaneScreen();
        var s = screen.Screen;

        screen.ShowAirplane(4);
        // The way to airplane 4 passes the others one by one, so the log holds the stop at 2 as
        // well as the end.
        Assert.Contains("truck2", screen.Game.Log.Lines);
        Assert.Contains("truck4", screen.Game.Log.Lines);
        // count is zero-based where TruckCount starts at one: airplane 4 gives 3, and airplane 1
        // gives 0 below.
        Assert.Equal((3, false, true), (AirplaneSelection.count, s.nextAvailable, s.backAvailable));
        Assert.False(screen.Drawn(s.NextRestRect));
        Assert.True(screen.Drawn(s.BackRestRect));

        screen.ShowAirplane(1);
        Assert.Equal((0, true, false), (AirplaneSelection.count, s.nextAvailable, s.backAvailable));
    }

    [Fact]
    public void A_finger_on_an_arrow_draws_it_pressed_and_lifting_it_puts_both_back_at_rest()
    {
        var screen = new AirplaneScreen().ShowAirplane(2);
        var s = screen.Screen;
        var centre = s.NextRestRect.Center;

        screen.Game.TouchDown(centre.X, centre.Y);
        screen.Game.Frames(3);
        // Only the touched arrow takes its pressed rectangle; the other must stay at rest.
        Assert.Equal((s.NextPressedRect, s.BackRestRect), (s.nextRect, s.backRect));
        Assert.True(screen.Drawn(s.NextPressedRect));

        screen.Game.TouchUp(centre.X, centre.Y);
        Assert.Equal((s.NextRestRect, s.BackRestRect), (s.nextRect, s.backRect));
        // One press and lift, though held for several frames, moves on by exactly one airplane,
        // from 2 to 3.
        Assert.Equal(3, AirplaneSelection.TruckCount);
    }

    [Fact]
    public void The_coin_label_shows_the_balance_as_plain_digits()
    {
        var screen = new AirplaneScreen(1500);

        Assert.Equal("1500", screen.Game.GuiDrawn(GuiDrawKind.Label).Single(l => l.Rect == screen.Screen.CoinLabelRect).Text);
    }

    [Fact]
    public void The_viewpoint_glides_a_share_of_the_way_each_frame_without_turning_or_overshooting()
    {
        var screen = new AirplaneScreen();
        var view = screen.Screen.myself;
        var target = screen.Screen.Truck1.Position + AirplaneSelection.NearStandOffset;
        var start = Game.Scenes.AirplaneScreen.AirplaneScreenScene.ViewpointStart;
        var rotation = view.Rotation;

        var previous = Vector3.Distance(view.Position, target);
        // Starts at 2 because opening the scene already made the first step; these 119 frames
        // bring the total to the 120 used in the exponent below.
        for (var frame = 2; frame <= 120; frame++)
        {
            screen.Game.Frames();
            var distance = Vector3.Distance(view.Position, target);
            Assert.True(distance < previous);
            previous = distance;
        }

        // Each frame leaves 1 - 1.5/60 = 0.975 of the remaining way, so after 120 frames about
        // 0.048 of the starting distance is left.
        var expected = target + ((start - target) * MathF.Pow(1f - (1.5f / 60f), 120));
        Assert.Equal(expected.X, view.Position.X, 2);
        Assert.Equal(expected.Z, view.Position.Z, 2);
        Assert.Equal(rotation, view.Rotation);

        // The step scales with game time, so a time scale of zero must hold the viewpoint exactly
        // where it is.
        screen.Game.Platform.Time.TimeScale = 0f;
        var held = view.Position;
        screen.Game.Frames(10);
        Assert.Equal(held, view.Position);
    }

    [Fact]
    public void Arriving_with_time_stopped_sets_it_going_so_the_viewpoint_glides()
    {
        var game = new Tests.Scenes.GameSession();
        // Set before the scene opens, as if the player came from a paused mission. Arrival
        // restores the scale to 1; without that the glide would stand still.
        game.Platform.Time.TimeScale = 0f;
        game.Open(SceneNames.AirplaneSelection);
        var view = game.Component<AirplaneSelection>().myself;
        var before = view.Position;

        game.Frames(5);

        Assert.Equal(1f, game.Platform.Time.TimeScale);
        Assert.NotEqual(before, view.Position);
    }

    [Fact]
    public void Coming_back_later_opens_on_the_airplane_last_shown_and_glides_there_from_the_start()
    {
        var screen = new AirplaneScreen().ShowAirplane(3);
        screen.Game.Tap(screen.Screen.MainMenuRect);
        screen.Game.Frames();
        Assert.Equal(SceneNames.MainMenu, screen.Game.SceneName);

        screen.Game.TapUi("Canvas/MainMenuPanel/Play");
        screen.Game.Frames(600);

        // The component is fetched again because the scene was built anew; the one from the first
        // visit belongs to a scene that was left.
        var s = screen.Game.Component<AirplaneSelection>();
        Assert.Equal(3, AirplaneSelection.TruckCount);
        // Airplanes 3 and 4 are viewed from the far offset, half a unit lower than the near one
        // used for 1 and 2.
        var target = s.Truck3.Position + AirplaneSelection.FarStandOffset;
        Assert.True(Vector3.Distance(s.myself.Position, target) < 0.01f);
    }

    [Theory]
    [InlineData(1, 15f, 3f, 0f)]
    [InlineData(2, 15f, 3f, 0f)]
    [InlineData(3, 15f, 2.5f, 0f)]
    [InlineData(4, 15f, 2.5f, 0f)]
    public void The_viewpoint_comes_to_rest_at_its_offset_from_the_stand_on_show(int airplane, float x, float y, float z)
    {
        var screen = new AirplaneScreen(highestCar: 4).ShowAirplane(airplane);
        // After 900 frames at 0.975 each the remaining share is about one part in billions, far
        // inside the 0.001 tolerance.
        screen.Game.Frames(900);

        var stand = airplane switch { 1 => screen.Screen.Truck1, 2 => screen.Screen.Truck2, 3 => screen.Screen.Truck3, _ => screen.Screen.Truck4 };
        var offset = screen.Screen.myself.Position - stand.Position;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), offset) < 0.001f, $"the viewpoint rests at {offset} from stand {airplane}");
    }

    [Theory]
    [InlineData(100f, 300f, true)]
    [InlineData(100f, 430f, false)]
    public void An_arrow_is_pressed_where_the_touch_is_on_the_screen_counted_from_the_top(float x, float y, bool pressed)
    {
        // Touches come with the origin at the bottom left: (100, 300) from the top is 420 from the
        // bottom, beside the previous arrow (y 288 to 416 from the top); (100, 430) is 290 from the bottom, on it.
        var screen = new AirplaneScreen().ShowAirplane(2);
        var s = screen.Screen;
        screen.Game.TouchDown(x, y);
        screen.Game.Frames(2);

        Assert.Equal(pressed ? s.BackPressedRect : s.BackRestRect, s.backRect);
        Assert.Equal(s.NextRestRect, s.nextRect);
        screen.Game.TouchUp(x, y);
    }
}
