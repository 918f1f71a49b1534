using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>A race button on the touch-button pattern that pauses the race or leaves it.</summary>
public sealed class RaceMenuButton : TouchButton
{
    public ScreenPicture? button;
    public List<Picture?> looks = [null, null];
    public AudioClip? click;
    public RaceController? race;

    /// <summary>True: the pause button; false: the pause screen's menu button.</summary>
    public bool pauses;

    protected override ScreenPicture? Face => button;

    protected override List<Picture?>? Looks => looks;

    protected override AudioClip? ClickClip => click;

    protected override void Act()
    {
        if (pauses)
        {
            race?.Pause();
        }
        else
        {
            race?.Exit();
        }
    }
}
