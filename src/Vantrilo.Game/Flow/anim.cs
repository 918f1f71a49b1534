using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.Flow;

/// <summary>
/// The splash: plays the intro video full screen (no controls, cropped to fill, black behind) and
/// then asks for the main menu. The load replaces the splash after this frame, so the video plays once.
/// </summary>
public sealed class anim : Component
{
    public const string IntroVideo = "logo.mp4";

    private static readonly VideoOptions IntroOptions = new(Color.Black, VideoControls.Hidden, VideoScaling.AspectFill);

    public void ShowNewScene() => Platform.Scenes.Load(SceneNames.MainMenu);

    protected override void OnFrame()
    {
        // Blocks until the video has ended; headless it counts as played at once.
        Platform.Video.PlayFullScreen(IntroVideo, IntroOptions);
        ShowNewScene();
    }
}
