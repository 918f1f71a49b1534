using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>A hover look for a screen picture: <see cref="hoverTex"/> while the pointer is over it, <see cref="normalTex"/> otherwise.</summary>
public sealed class UIButtons : Component
{
    public Picture? normalTex;
    public Picture? hoverTex;

    protected override void OnPointerEntered() => Show(hoverTex);

    protected override void OnPointerLeft() => Show(normalTex);

    protected override void OnPointerPressed() => Log.Write("clicked");

    private void Show(Picture? look)
    {
        if (GetComponent<ScreenPicture>() is { } picture)
        {
            picture.Picture = look;
        }
    }
}
