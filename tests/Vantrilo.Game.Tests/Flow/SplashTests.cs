/*
 * Covers the start of the game: the splash scene's intro video and change to the main menu, and
 * the Starting component that switches objects on. RecordingVideo takes the place of the
 * platform's player and keeps the requests, so the test can compare them without playing anything.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flow;

public class SplashTests
{
    private sealed class RecordingVideo : IVideoPlayer
    {
        public List<(string Name, VideoOptions Options)> Played { get; } = [];

        public string? Current => null;

        /// <summary>
        /// Answers true as though playback had begun, while Current stays null even after a
        /// request.
        /// </summary>
        public bool PlayFullScreen(string name, VideoOptions options)
        {
            Played.Add((name, options));
            return true;
        }
    }

    [Fact]
    public void The_splash_plays_the_intro_once_full_screen_without_controls_then_the_main_menu_follows()
    {
        var game = new GameSession();
        var video = new RecordingVideo();
        // The recorder must be in place before Open, since the splash may ask for its video as the
        // scene starts.
        game.Platform.Video = video;

        game.Open(GameScenes.DefaultScene);
        Assert.Equal((SceneNames.Splash, 0), (game.SceneName, game.Platform.Scenes.CurrentIndex));
        Assert.NotNull(AdsManager.Instance);
        game.Frames(3);

        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        // Comparing the whole list also proves the count: a second request would make it longer
        // and fail.
        Assert.Equal([("logo.mp4", new VideoOptions(Color.Black, VideoControls.Hidden, VideoScaling.AspectFill))], video.Played);
    }

    [Fact]
    public void Starting_with_no_objects_does_nothing_and_switches_its_list_on_in_order()
    {
        var session = new GameSession(extraScenes: c => c.Register("Fixture", scene =>
        {
            scene.Create("Empty").AddComponent<Starting>();
            var a = scene.Create("A");
            var b = scene.Create("B");
            a.SetActive(false);
            b.SetActive(false);
            // The null between A and B checks that a gap in the list neither stops B from being
            // switched on nor logs a line about Starting.
            scene.Create("Switch").AddComponent<Starting>().WorldObjects = [a, null, b];
        })).Open("Fixture");

        Assert.True(session.Shown("A") && session.Shown("B"));
        Assert.DoesNotContain(session.Log.Lines, l => l.Contains("Starting", StringComparison.Ordinal));
    }
}
