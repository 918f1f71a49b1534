namespace Vantrilo.Engine.Services;

/// <summary>A busy sign drawn over the whole screen while something loads.</summary>
public interface IActivityIndicator
{
    ActivityIndicatorStyle Style { get; set; }

    bool IsRunning { get; }

    /// <summary>Running with a style that is drawn.</summary>
    bool IsShowing { get; }

    void Start();

    void Stop();
}
