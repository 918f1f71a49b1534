namespace Vantrilo.Engine.Services;

/// <summary>Kinds of ad; the scene dump names them "interstitial", "rewarded" and "banner".</summary>
public enum AdKind
{
    /// <summary>A full-screen card shown between screens.</summary>
    Interstitial,

    /// <summary>A full-screen card offered for a reward.</summary>
    Rewarded,

    /// <summary>A strip at an edge or corner of the screen.</summary>
    Banner,
}
