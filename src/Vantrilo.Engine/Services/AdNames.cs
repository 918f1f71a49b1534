/*
 * Turns advertising enum values into fixed strings, the overload being picked by the argument's
 * type.
 */
namespace Vantrilo.Engine.Services;

/// <summary>The names the scene dump gives to networks, kinds, operations and banner positions.</summary>
public static class AdNames
{
    public static string Of(AdNetwork network) => network == AdNetwork.AdMob ? "admob" : "alt";

    /// <summary>
    /// Banner takes the default arm, so a kind added without its own arm would also read "banner"
    /// instead of throwing.
    /// </summary>
    public static string Of(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitial",
        AdKind.Rewarded => "rewarded",
        _ => "banner",
    };

    public static string Of(AdOperation operation) => operation switch
    {
        AdOperation.Initialize => "initialize",
        AdOperation.Load => "load",
        AdOperation.Ready => "ready",
        AdOperation.Show => "show",
        _ => "hide",
    };

    /// <summary>
    /// BottomRight is the default arm, as in AdBanner.ScreenRect, so a new position needs an arm in
    /// both.
    /// </summary>
    public static string Of(BannerPosition position) => position switch
    {
        BannerPosition.Top => "top",
        BannerPosition.Bottom => "bottom",
        BannerPosition.TopLeft => "topLeft",
        BannerPosition.TopRight => "topRight",
        BannerPosition.BottomLeft => "bottomLeft",
        _ => "bottomRight",
    };
}
