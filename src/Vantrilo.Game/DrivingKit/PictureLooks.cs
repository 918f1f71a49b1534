using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>Shows one entry of a button's list of looks; an entry the list lacks leaves the picture as it is.</summary>
public static class PictureLooks
{
    public const int Normal = 0;
    public const int Pressed = 1;

    public static void Show(ScreenPicture? target, List<Picture?>? looks, int index)
    {
        if (target is null || looks is null || index < 0 || index >= looks.Count)
        {
            return;
        }

        target.Picture = looks[index];
    }

    /// <summary>Gives a bar a new width in pixels, keeping its corner and height (a negative width reaches leftwards).</summary>
    public static void SetWidth(ScreenPicture? bar, float width)
    {
        if (bar is null)
        {
            return;
        }

        var inset = bar.PixelInset;
        bar.PixelInset = inset with { Width = width };
    }
}
