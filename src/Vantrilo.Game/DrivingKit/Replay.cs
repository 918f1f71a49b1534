using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The pause screen's replay button: starts the race again from scene index 1 the moment it is touched.</summary>
public sealed class Replay : TouchButton
{
    /// <summary>Set once a race has been restarted.</summary>
    public static bool is_restart;

    public ScreenPicture? replay;
    public List<Picture?> replay_tex = [null, null];
    public AudioClip? click;

    /// <summary>The build index the button loads: the first race; a later race's scene sets its own.</summary>
    public int sceneIndex = 1;

    protected override ScreenPicture? Face => replay;

    protected override List<Picture?>? Looks => replay_tex;

    protected override AudioClip? ClickClip => click;

    /// <summary>The replay action, also reached by the race's keys.</summary>
    public void ReplayRace() => Act();

    protected override void Act()
    {
        SceneObject.Scene!.Find("StartApp")?.SendMessage("Start_sTartaps");
        Platform.Scenes.Load(sceneIndex);
        is_restart = true;
    }
}
