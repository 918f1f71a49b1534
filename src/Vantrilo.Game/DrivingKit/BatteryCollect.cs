using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The charge counter's picture: one look per pickup taken, up to four, counted for the whole run of the program.</summary>
public sealed class BatteryCollect : Component
{
    /// <summary>Pickups taken since the program started; never reset.</summary>
    public static int charge;

    public Picture? charge0tex;
    public Picture? charge1tex;
    public Picture? charge2tex;
    public Picture? charge3tex;
    public Picture? charge4tex;

    protected override void OnFrame()
    {
        var picture = GetComponent<ScreenPicture>();
        if (picture is null)
        {
            return;
        }

        switch (charge)
        {
            case 1:
                picture.Picture = charge1tex;
                picture.Enabled = true;
                break;
            case 2:
                picture.Picture = charge2tex;
                break;
            case 3:
                picture.Picture = charge3tex;
                break;
            case >= 4:
                picture.Picture = charge4tex;
                break;
            default:
                picture.Picture = charge0tex;
                break;
        }
    }
}
