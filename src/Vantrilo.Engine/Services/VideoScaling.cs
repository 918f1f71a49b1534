namespace Vantrilo.Engine.Services;

/// <summary>How a full-screen video is fitted to the screen.</summary>
public enum VideoScaling
{
    /// <summary>At its own size, centred.</summary>
    None,

    /// <summary>As large as fits whole, keeping its aspect; bars on two sides.</summary>
    AspectFit,

    /// <summary>Covers the whole screen keeping its aspect; the overflow is cropped.</summary>
    AspectFill,

    /// <summary>Stretched to the screen's shape.</summary>
    Fill,
}
