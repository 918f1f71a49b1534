using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>The banner on the screen: whose, where and how big (pixels).</summary>
public sealed record AdBanner(AdNetwork Network, BannerPosition Position, int Width, int Height)
{
    /// <summary>The strip's rectangle on a screen of that size (pixels, origin top left), centred along its edge unless in a corner.</summary>
    public Rect ScreenRect(int screenWidth, int screenHeight)
    {
        var centre = (screenWidth - Width) / 2f;
        var right = screenWidth - Width;
        var bottom = screenHeight - Height;
        return Position switch
        {
            BannerPosition.Top => new Rect(centre, 0f, Width, Height),
            BannerPosition.Bottom => new Rect(centre, bottom, Width, Height),
            BannerPosition.TopLeft => new Rect(0f, 0f, Width, Height),
            BannerPosition.TopRight => new Rect(right, 0f, Width, Height),
            BannerPosition.BottomLeft => new Rect(0f, bottom, Width, Height),
            _ => new Rect(right, bottom, Width, Height),
        };
    }
}
