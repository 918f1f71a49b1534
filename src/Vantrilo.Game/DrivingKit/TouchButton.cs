using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The car game's touch button. Every frame each touch is looked at in turn: one that has just begun
/// inside the button's picture shows the pressed look (entry 1), clicks while the sound flag is set
/// and runs the button's action at once, before the finger is lifted; any touch that has just ended,
/// wherever it is, brings back the normal look (entry 0). A cancelled touch changes nothing. So one
/// touch acts once, on the way down.
/// </summary>
public abstract class TouchButton : Component, IKeyOperated
{
    /// <summary>The button's screen picture.</summary>
    protected abstract ScreenPicture? Face { get; }

    /// <summary>Entry 0 the normal look, entry 1 the pressed one.</summary>
    protected abstract List<Picture?>? Looks { get; }

    protected abstract AudioClip? ClickClip { get; }

    public void KeyDown() => Press();

    public void KeyUp() => PictureLooks.Show(Face, Looks, PictureLooks.Normal);

    public virtual void KeyClick()
    {
    }

    /// <summary>What the button does on touch-down; nothing unless a button says otherwise.</summary>
    protected virtual void Act()
    {
    }

    /// <summary>A button shown again starts from its normal look, even if it was hidden while pressed.</summary>
    protected override void OnEnabled() => PictureLooks.Show(Face, Looks, PictureLooks.Normal);

    protected override void OnFrame()
    {
        var touches = Platform.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began && Face is { } face && face.HitTest(touch.Position))
            {
                Press();
            }

            if (touch.Phase == TouchPhase.Ended)
            {
                PictureLooks.Show(Face, Looks, PictureLooks.Normal);
            }
        }
    }

    private void Press()
    {
        PictureLooks.Show(Face, Looks, PictureLooks.Pressed);
        ClickSound.Play(this, ClickClip);
        Act();
    }
}
