namespace Vantrilo.Engine.Services;

/// <summary>
/// The busy sign's state, which the host draws. The platform stops it when the next scene has been
/// loaded, so a sign started for a scene change does not outlive the loading it stood for.
/// </summary>
public sealed class ActivityIndicator : IActivityIndicator
{
    public ActivityIndicatorStyle Style { get; set; } = ActivityIndicatorStyle.Large;

    public bool IsRunning { get; private set; }

    public bool IsShowing => IsRunning && Style != ActivityIndicatorStyle.DontShow;

    public void Start() => IsRunning = true;

    public void Stop() => IsRunning = false;
}
