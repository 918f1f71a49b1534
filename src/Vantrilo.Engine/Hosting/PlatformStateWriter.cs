using System.Text.Json;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// Writes the scene dump's "platform" object, its "adRequests" array and its "gui" array. Each
/// method writes the value only; the caller writes the property name before it.
/// </summary>
public static class PlatformStateWriter
{
    /// <summary>
    /// What the platform shows now: {"banner":"bottom"|null,"interstitial":"admob"|"alt"|null,
    /// "rewarded":...,"activityIndicator":bool,"shareSheet":text|null,"audioPaused":bool,"video":name|null}.
    /// </summary>
    public static void WritePlatform(Utf8JsonWriter json, Platform platform)
    {
        var ads = platform.Ads;
        var card = ads.Current;
        json.WriteStartObject();
        WriteStringOrNull(json, "banner", ads.Banner is { } banner ? AdNames.Of(banner.Position) : null);
        WriteStringOrNull(json, "interstitial", card is { Kind: AdKind.Interstitial } ? AdNames.Of(card.Network) : null);
        WriteStringOrNull(json, "rewarded", card is { Kind: AdKind.Rewarded } ? AdNames.Of(card.Network) : null);
        json.WriteBoolean("activityIndicator", platform.ActivityIndicator.IsShowing);
        WriteStringOrNull(json, "shareSheet", platform.Share.Text);
        json.WriteBoolean("audioPaused", platform.Audio.Paused);
        WriteStringOrNull(json, "video", platform.Video.Current);
        json.WriteEndObject();
    }

    /// <summary>
    /// Every ad request in order: {"network":"admob","kind":"banner","op":"show","position":"bottom"};
    /// "position" only on a banner show; initialize has null network and kind.
    /// </summary>
    public static void WriteAdRequests(Utf8JsonWriter json, IAdvertisingService ads)
    {
        json.WriteStartArray();
        foreach (var request in ads.Requests)
        {
            json.WriteStartObject();
            WriteStringOrNull(json, "network", request.Network is { } network ? AdNames.Of(network) : null);
            WriteStringOrNull(json, "kind", request.Kind is { } kind ? AdNames.Of(kind) : null);
            json.WriteString("op", AdNames.Of(request.Operation));
            if (request.Position is { } position)
            {
                json.WriteString("position", AdNames.Of(position));
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// What the last GUI pass drew, back to front: {"kind":"button","rect":[x,y,w,h]}, plus "text"
    /// when there is some, "picture" (resource path) when one is drawn, and "state" on buttons.
    /// </summary>
    public static void WriteGui(Utf8JsonWriter json, ImmediateGui gui)
    {
        json.WriteStartArray();
        foreach (var item in gui.DrawList)
        {
            json.WriteStartObject();
            json.WriteString("kind", KindName(item.Kind));
            json.WriteStartArray("rect");
            SceneDump.WriteNumber(json, item.Rect.X);
            SceneDump.WriteNumber(json, item.Rect.Y);
            SceneDump.WriteNumber(json, item.Rect.Width);
            SceneDump.WriteNumber(json, item.Rect.Height);
            json.WriteEndArray();
            if (item.Text.Length > 0)
            {
                json.WriteString("text", item.Text);
            }

            if (item.Picture is { } picture)
            {
                json.WriteString("picture", picture.ResourcePath);
            }

            if (item.IsControl)
            {
                json.WriteString("state", StateName(item.State));
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    public static string KindName(GuiDrawKind kind) => kind switch
    {
        GuiDrawKind.Label => "label",
        GuiDrawKind.Button => "button",
        GuiDrawKind.RepeatButton => "repeatButton",
        GuiDrawKind.Picture => "picture",
        _ => "box",
    };

    private static string StateName(GuiControlState state) => state switch
    {
        GuiControlState.Hover => "hover",
        GuiControlState.Active => "active",
        _ => "normal",
    };

    private static void WriteStringOrNull(Utf8JsonWriter json, string name, string? value)
    {
        if (value is null)
        {
            json.WriteNull(name);
        }
        else
        {
            json.WriteString(name, value);
        }
    }
}
