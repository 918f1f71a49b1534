/*
 * Exercises pausing, replaying and leaving a race, along with the camera switch and the hand brake
 * button, on a headless platform. Nearly all tests open a RaceSession, whose constructor resets
 * the game's globals, starts the level and runs one frame. Input then goes in through the
 * session's key and touch helpers, which run frames themselves, so an assertion straight after a
 * helper sees the state that input left. What is checked is the time scale, which HUD objects are
 * shown, the current scene and the pictures on the buttons. Static flags such as Replay.is_restart
 * outlive a session, so tests set or restore them by hand.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Race;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Race;

public class RacePauseTests
{
    [Fact]
    public void Escape_stops_the_race_under_the_pause_screen_and_a_touch_on_resume_starts_it_again_at_once()
    {
        var race = new RaceSession();
        var hum = race.Component<AudioSource>("PlayerCar/Hummer");
        Assert.True(hum.IsPlaying);
        // Full throttle for 60 frames lifts the hum above its idle pitch, so the silence checked
        // later cuts off an engine that was really running.
        race.Hold("Up");
        race.Frames(60);
        Assert.True(hum.Pitch > race.Component<Vantrilo.Game.Vehicles.EngineHum>("PlayerCar/Hummer").IdlePitch);
        // Hold with no keys lets go of Up, so the throttle is not down when the race is paused or
        // resumed.
        race.Hold();
        race.Tap("Escape");
        Assert.False(hum.IsPlaying);

        Assert.Equal(0f, race.Platform.Time.TimeScale);
        Assert.True(race.Shown("HUD/PauseMenu"));
        Assert.False(race.Shown("HUD/Controls/HandBrake"));
        Assert.False(race.Shown("HUD/PauseButton"));
        var held = race.Position;
        race.Frames(30);
        // Frames still run while paused, so exact equality shows that the zero time scale stops
        // the car completely, coasting included.
        Assert.Equal(held, race.Position);

        var resume = race.Component<ScreenPicture>("HUD/PauseMenu/Resume");
        // TouchDown runs one frame with the finger still down, so the checks below see the press
        // and not the release.
        race.TouchDown(resume);

        // The action comes with the touch, before the finger is lifted.
        Assert.Equal(1f, race.Platform.Time.TimeScale);
        Assert.False(race.Shown("HUD/PauseMenu"));
        Assert.True(race.Shown("HUD/Controls/HandBrake"));
        Assert.True(race.Shown("HUD/PauseButton"));
        Assert.True(hum.IsPlaying);
        Assert.Same(race.Component<Resume>("HUD/PauseMenu/Resume").resume_tex[1], resume.Picture);
        race.TouchUp(new Vector2(10f, 10f));

        // Paused again, the resume button is back to its normal look.
        race.Click(race.Component<ScreenPicture>("HUD/PauseButton"));
        Assert.Equal(0f, race.Platform.Time.TimeScale);
        // Index 1 was the pressed picture above and index 0 is the normal one, so the look must
        // have been put back between the two pauses.
        Assert.Same(race.Component<Resume>("HUD/PauseMenu/Resume").resume_tex[0], resume.Picture);
        race.Tap("Enter");
        Assert.Equal(1f, race.Platform.Time.TimeScale);
    }

    [Theory]
    [InlineData(RaceScene.Level1, 1)]
    [InlineData(RaceScene.Level2, 2)]
    public void Replay_starts_the_race_again_and_is_remembered(string level, int index)
    {
        // The flag is static, so it is cleared for the later check to prove that this replay set
        // it.
        Replay.is_restart = false;
        var race = new RaceSession(level);
        race.Tap("Escape");
        race.TouchDown(race.Component<ScreenPicture>("HUD/PauseMenu/Replay"));
        // TouchDown has run one frame already; this one gives the scene change time to happen
        // before the scene index is read.
        race.Frames();
        Assert.True(Replay.is_restart);
        Assert.Equal(index, race.Platform.Scenes.CurrentIndex);
        Assert.Equal(1f, race.Platform.Time.TimeScale);
        Assert.False(race.Shown("HUD/PauseMenu"));
        // Car is looked up in the current scene on each use, so this reads the counter of the
        // newly built car.
        Assert.Equal(0, race.Car.GetComponent<PlayerController>()!.Counter);
    }

    [Fact]
    public void Escape_twice_or_the_menu_button_leaves_for_the_car_games_menu()
    {
        var race = new RaceSession();
        // The first press pauses and the second, made while the pause screen is up, leaves the
        // race.
        race.Tap("Escape");
        race.Tap("Escape");
        race.Frames();
        Assert.Equal(RaceController.DrivingMenu, race.Platform.Scenes.CurrentName);
        Assert.Equal(1f, race.Platform.Time.TimeScale);

        var again = new RaceSession();
        again.Tap("Escape");
        again.TouchDown(again.Component<ScreenPicture>("HUD/PauseMenu/Menu"));
        again.Frames();
        Assert.Equal(RaceController.DrivingMenu, again.Platform.Scenes.CurrentName);
    }

    [Fact]
    public void A_build_without_the_car_games_menu_leaves_the_race_for_the_flight_menu()
    {
        GameStatics.Reset();
        var session = new Engine.Hosting.HeadlessSession(TestPlatform.Options());
        // The catalog is filled by hand because RaceSession would register the full scene list,
        // and the driving menu must be absent here. The flight menu gets an empty builder, since
        // just its name is checked.
        session.Platform.Scenes.Catalog.Register(1, RaceScene.Level1, RaceScene.BuildLevel1);
        session.Platform.Scenes.Catalog.Register(3, RaceController.FlightMenu, _ => { });
        session.Start(RaceScene.Level1);
        session.Frames();
        // Each pass is one full key press, down for a frame and up for a frame, so the loop pauses
        // and then leaves.
        foreach (var _ in new[] { 1, 2 })
        {
            session.Platform.Feed.KeyDown("Escape");
            session.Frames();
            session.Platform.Feed.KeyUp("Escape");
            session.Frames();
        }

        session.Frames();
        Assert.Equal(RaceController.FlightMenu, session.Platform.Scenes.CurrentName);
    }

    [Fact]
    public void C_switches_between_the_chase_camera_and_the_high_camera()
    {
        var race = new RaceSession();
        race.Frames(5);
        var chase = Camera.Main(race.Scene)!;
        Assert.NotNull(chase.GetComponent<CameraSmoothFollow2>());
        race.Tap("C");
        var high = Camera.Main(race.Scene)!;
        Assert.NotNull(high.GetComponent<CarFollow>());
        Assert.Equal(9f, high.Placement.Position.Y, 3);
        race.Tap("C");
        // Same rather than an equal type: switching back must return to the very camera the race
        // began with.
        Assert.Same(chase, Camera.Main(race.Scene));
    }

    [Fact]
    public void Tapping_the_hand_brake_twice_returns_the_flag_and_the_picture_and_clicks_only_while_the_sound_is_on()
    {
        var race = new RaceSession();
        var sounds = new SoundLog();
        // The backend is swapped for a log before any click, so each sound started from here on is
        // recorded.
        race.Platform.Audio.Backend = sounds;
        var button = race.Component<ScreenPicture>("HUD/Controls/HandBrake/Button");
        var brake = race.Component<HandBrake>("HUD/Controls/HandBrake/Button");
        var normal = button.Picture;
        Assert.Same(brake.handbrake_tex[0], normal);

        race.Click(button);
        Assert.True(HandBrake.is_handbreak);
        Assert.Same(brake.handbrake_tex[1], button.Picture);
        // Sound is off after the session's reset, so the first click must change flag and picture
        // silently.
        Assert.Empty(sounds.Started);

        Sound.is_Sound_On = true;
        race.Click(button);
        Assert.False(HandBrake.is_handbreak);
        Assert.Same(normal, button.Picture);
        Assert.Equal(["Button: click"], sounds.Started);
        // The flag is static and would carry over into later code, so it is turned off again.
        Sound.is_Sound_On = false;
    }
}
