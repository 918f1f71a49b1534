namespace Vantrilo.Engine.Services;

/// <summary>Where a banner sits; the scene dump names them "top", "bottom", "topLeft", "topRight", "bottomLeft", "bottomRight".</summary>
public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
