using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Services;

/// <summary>How a full-screen video is shown: the colour behind it, the controls and the fit.</summary>
public readonly record struct VideoOptions(Color Background, VideoControls Controls, VideoScaling Scaling)
{
    public static VideoOptions Default => new(Color.Black, VideoControls.Full, VideoScaling.AspectFit);
}
