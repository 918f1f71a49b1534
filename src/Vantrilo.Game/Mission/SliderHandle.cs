using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Keeps a picture (a throttle lever) on a slider's value: its element, a child of the slider's,
/// is pinned at the point of the track the value stands for.
/// </summary>
public sealed class SliderHandle : Component
{
    public UiSlider? Slider;

    [NotCloned]
    private UiRect? _rect;

    protected override void OnLateFrame()
    {
        if (Slider is null)
        {
            return;
        }

        _rect ??= GetComponent<UiRect>();
        if (_rect is null)
        {
            return;
        }

        var t = Slider.NormalizedValue;
        var at = Slider.Vertical ? new Vector2(0.5f, 1f - t) : new Vector2(t, 0.5f);
        _rect.AnchorMin = at;
        _rect.AnchorMax = at;
    }
}
