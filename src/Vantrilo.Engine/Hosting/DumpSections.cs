using System.Text.Json;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// The parts of the scene dump that the presentation services own: what the GUI pass drew, what
/// the platform shows (banner, cards, share sheet, indicator, audio pause, video) and the ad
/// requests. Services replace these writers with their own.
/// </summary>
public sealed class DumpSections
{
    public Action<Utf8JsonWriter> WriteGui { get; set; } = static json =>
    {
        json.WriteStartArray();
        json.WriteEndArray();
    };

    public Action<Utf8JsonWriter> WritePlatform { get; set; } = static json =>
    {
        json.WriteStartObject();
        json.WriteNull("banner");
        json.WriteNull("interstitial");
        json.WriteNull("rewarded");
        json.WriteBoolean("activityIndicator", false);
        json.WriteNull("shareSheet");
        json.WriteBoolean("audioPaused", false);
        json.WriteNull("video");
        json.WriteEndObject();
    };

    public Action<Utf8JsonWriter> WriteAdRequests { get; set; } = static json =>
    {
        json.WriteStartArray();
        json.WriteEndArray();
    };
}
