using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A screen picture that acts the moment a touch begins on it (showing its pressed look and
/// clicking while the car game's sound is on) and shows its normal look again when any touch ends.
/// </summary>
public abstract class TouchButton : Component
{
    protected abstract ScreenPicture? Button { get; }

    /// <summary>[0] the normal look, [1] the pressed look.</summary>
    protected abstract Picture?[] Looks { get; }

    protected abstract AudioClip? ClickClip { get; }

    /// <summary>What the button does.</summary>
    protected abstract void Act();

    /// <summary>A button shown again starts from its normal look, even if it was hidden while pressed.</summary>
    protected override void OnEnabled() => Show(0);

    protected override void OnFrame()
    {
        var input = Platform.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && Button is { } button && button.ScreenRect.Normalized().Contains(touch.Position))
            {
                Show(1);
                if (Sound.is_Sound_On)
                {
                    GetComponent<AudioSource>()?.PlayOneShot(ClickClip);
                }

                Act();
            }

            if (touch.Phase == TouchPhase.Ended)
            {
                Show(0);
            }
        }
    }

    protected void Show(int look)
    {
        var looks = Looks;
        if (Button is { } button && look < looks.Length)
        {
            button.Picture = looks[look];
        }
    }
}
