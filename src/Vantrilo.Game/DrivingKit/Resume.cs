using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The pause screen's resume button: time runs again, the pause screen goes and the race's buttons come back.</summary>
public sealed class Resume : TouchButton
{
    public ScreenPicture? resume;
    public List<Picture?> resume_tex = [null, null];
    public SceneObject? pauseMenu;
    public SceneObject? hbreak;
    public SceneObject? Pousebutton;
    public AudioClip? click;

    protected override ScreenPicture? Face => resume;

    protected override List<Picture?>? Looks => resume_tex;

    protected override AudioClip? ClickClip => click;

    /// <summary>The resume action, also reached by the race's keys.</summary>
    public void ResumeRace() => Act();

    protected override void Act()
    {
        Time.TimeScale = 1f;
        pauseMenu?.SetActive(false);
        hbreak?.SetActive(true);
        Pousebutton?.SetActive(true);
        SceneObject.Scene!.Find("Hummer")?.SendMessage("PlayMusic");
    }
}
