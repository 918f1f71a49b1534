namespace Vantrilo.Engine.Services;

/// <summary>Requests the advertising service receives; the scene dump names them "initialize", "load", "ready", "show", "hide".</summary>
public enum AdOperation
{
    Initialize,
    Load,

    /// <summary>The readiness question.</summary>
    Ready,
    Show,
    Hide,
}
