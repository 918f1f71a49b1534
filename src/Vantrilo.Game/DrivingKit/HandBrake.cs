using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The on-screen hand-brake button: each release over it toggles the global hand-brake flag and its picture.</summary>
public sealed class HandBrake : Component
{
    /// <summary>Whether the hand brake is on; off whenever a scene with the button starts.</summary>
    public static bool is_handbreak;

    public ScreenPicture? handbrake;

    /// <summary>[0] shown while the hand brake is off, [1] while it is on.</summary>
    public List<Picture?> handbrake_tex = [null, null];

    public AudioClip? click;

    protected override void OnSceneStart() => is_handbreak = false;

    protected override void OnPointerReleased()
    {
        if (is_handbreak)
        {
            is_handbreak = false;
            Show(0);
        }
        else
        {
            Show(1);
            is_handbreak = true;
        }

        ClickSound.Play(this, click);
    }

    private void Show(int look) => PictureLooks.Show(handbrake, handbrake_tex, look);
}
