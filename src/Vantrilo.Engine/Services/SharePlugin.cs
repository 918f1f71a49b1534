using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// The share plug-in as the game reaches it: by class name (<see cref="ClassName"/>), through the
/// static accessor "instance" and the method "ShareOnClick". It opens the share sheet of the
/// platform that is running the current frame.
/// </summary>
public sealed class SharePlugin
{
    /// <summary>The name to look the class up by (assembly-qualified, so it resolves from any assembly).</summary>
    public const string ClassName = "Vantrilo.Engine.Services.SharePlugin, Vantrilo.Engine";

    private readonly Platform _platform;

    internal SharePlugin(Platform platform) => _platform = platform;

    /// <summary>The plug-in of the running platform (named as the game calls it); null when no platform exists.</summary>
    public static SharePlugin? instance => Platform.Active?.SharePlugin;

    /// <summary>Shows the system's share sheet with <paramref name="text"/>; no result is awaited.</summary>
    public void ShareOnClick(string text)
    {
        if (text is null)
        {
            _platform.Log.Write("Nothing to share: the share text is missing");
            return;
        }

        _platform.Share.Show(text);
    }
}
