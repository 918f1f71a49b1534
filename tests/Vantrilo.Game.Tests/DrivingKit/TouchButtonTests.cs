/*
 * Opens a small scene with one touch button and drives it with simulated fingers, checking which
 * picture it shows, which address the shell was asked to open and how many clicks were played.
 * Fixture builds the scene, installs the sound log and hands back the game, the button and the
 * log; each test then sends touches and runs frames. The sound switch is a static shared with the
 * game, so Fixture gives it a known value before the scene opens.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.DrivingKit;

/// <summary>The car game's touch button (here the more-games button): action on touch-down, normal look on any touch end.</summary>
public sealed class TouchButtonTests
{
    /// <summary>
    /// The pictures are shared instances because the tests compare them by reference with
    /// Assert.Same.
    /// </summary>
    private static readonly Picture Normal = new("normal", "normal.png", 1, 1);
    private static readonly Picture Pressed = new("pressed", "pressed.png", 1, 1);
    private static readonly AudioClip Click = new("click", "click.wav", 0.1f);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_touch_that_begins_on_the_button_acts_at_once_and_clicks_only_with_the_sound_on(bool soundOn, int clicks)
    {
        var (game, button, sounds) = Fixture();
        // Set after Fixture, which switches the sound off.
        Sound.is_Sound_On = soundOn;

        game.TouchDown(150f, 650f);

        Assert.Same(Pressed, button.more!.Picture);
        Assert.Equal(["https://store.example/publisher"], Opened(game));
        Assert.Equal(clicks, sounds.Count("More: click"));

        // Held on: the action does not repeat; lifted: the normal look is back.
        game.Frames(5);
        game.TouchUp(150f, 650f);
        Assert.Single(Opened(game));
        Assert.Same(Normal, button.more.Picture);
    }

    [Fact]
    public void Any_finger_lifted_anywhere_restores_the_normal_look_but_a_cancelled_one_does_not()
    {
        var (game, button, _) = Fixture();
        game.TouchDown(150f, 650f);

        // A second finger elsewhere: down does nothing, up brings the normal look back while the first is still down.
        game.Session.Script($"{game.Platform.Time.FrameCount + 1} touch 3 began 0.9 0.1");
        // Script lines carry an absolute frame number, so FrameCount + 1 is played by the very
        // next Frames call. Positions are fractions of the screen: 0.9 0.1 lies near the top
        // right, far from the button.
        game.Frames();
        Assert.Same(Pressed, button.more!.Picture);
        game.Session.Script($"{game.Platform.Time.FrameCount + 1} touch 3 ended 0.9 0.1");
        game.Frames();
        Assert.Same(Normal, button.more.Picture);
        Assert.Single(Opened(game));

        // Touch 9 is the finger TouchDown put down. It ends first, and a frame later touch 4
        // begins at 0.1171875 x 1280 = 150 and 0.90277 x 720 = 650, the same point on the button.
        // That touch-down opens the address again, hence the count of 2 below.
        game.Session.Script($"{game.Platform.Time.FrameCount + 1} touch 9 ended 0.1 0.9", $"{game.Platform.Time.FrameCount + 2} touch 4 began 0.1171875 0.90277");
        game.Frames(2);
        Assert.Same(Pressed, button.more.Picture);
        game.Session.Script($"{game.Platform.Time.FrameCount + 1} touch 4 cancelled 0.1 0.9");
        game.Frames();
        Assert.Same(Pressed, button.more.Picture);
        Assert.Equal(2, Opened(game).Count);
    }

    [Fact]
    public void A_touch_that_begins_beside_the_button_and_slides_onto_it_does_nothing()
    {
        var (game, button, _) = Fixture();

        // x = 400 is right of the button's 50..250 span; the move then brings the finger to about
        // (150, 648), inside it.
        game.TouchDown(400f, 650f);
        game.Session.Script($"{game.Platform.Time.FrameCount + 1} touch 9 moved 0.117 0.9");
        game.Frames();
        game.TouchUp(150f, 650f);

        Assert.Empty(Opened(game));
        Assert.Same(Normal, button.more!.Picture);
    }

    private static IReadOnlyList<string> Opened(GameSession game) => ((ShellBase)game.Platform.Shell).Opened;

    /// <summary>A 200x100 button in the bottom left corner (pixels 50..250 across, 620..720 down from the top).</summary>
    private static (GameSession Game, More Button, SoundLog Sounds) Fixture()
    {
        // Assigned when the scene builder runs, which has happened by the time Open returns.
        More button = null!;
        var game = new GameSession(extraScenes: catalog => catalog.Register("MoreFixture", scene =>
        {
            var obj = scene.Create("More");
            obj.Placement.Position = new Vector3(0f, 0f, 1f);
            var picture = obj.AddComponent<ScreenPicture>();
            picture.PixelInset = new Rect(50f, 0f, 200f, 100f);
            picture.Picture = Normal;
            obj.AddComponent<AudioSource>();
            button = obj.AddComponent<More>();
            button.more = picture;
            button.more_tex = [Normal, Pressed];
            button.click = Click;
            button.Address = "https://store.example/publisher";
        }));
        var sounds = new SoundLog();
        game.Platform.Audio.Backend = sounds;
        Sound.is_Sound_On = false;
        game.Open("MoreFixture");
        return (game, button, sounds);
    }
}
