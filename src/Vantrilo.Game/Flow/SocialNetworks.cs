using System.Reflection;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flow;

/// <summary>
/// The bridge to the platform's share sheet. The plug-in is reached by class name, as a native
/// plug-in would be: its static "instance", then its "ShareOnClick" with the text.
/// </summary>
public static class SocialNetworks
{
    /// <summary>The share plug-in's class, by the name the platform publishes it under.</summary>
    public const string PluginClassName = "Vantrilo.Engine.Services.SharePlugin, Vantrilo.Engine";

    // Handles kept as the bridge always kept them, refreshed on every share.
    public static Type? pluginClass;
    public static object? jObject;

    /// <summary>
    /// Shares the title, a line break and the address. A missing plug-in or a plug-in that fails is
    /// written to <paramref name="log"/> (when given); nothing is thrown at the caller.
    /// </summary>
    public static void ShareURL(string title, string url, Log? log = null)
    {
        pluginClass = Type.GetType(PluginClassName, throwOnError: false);
        jObject = pluginClass?.GetProperty("instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        var share = pluginClass?.GetMethod("ShareOnClick", BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
        if (jObject is null || share is null)
        {
            log?.Write($"Sharing is not available: no share plug-in {PluginClassName}");
            return;
        }

        var text = title + "\n" + url;
        try
        {
            share.Invoke(jObject, [text]);
        }
        catch (TargetInvocationException ex)
        {
            log?.Write($"Sharing failed: {ex.InnerException?.Message ?? ex.Message}");
        }
    }
}
