using System.Text.Json;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// The parts of the scene dump that the presentation services own: what the GUI pass drew, what
/// the platform shows (banner, cards, share sheet, indicator, audio pause, video) and the ad
/// requests. The platform sets them up; a service may replace one with its own.
/// </summary>
public sealed class DumpSections(Action<Utf8JsonWriter> writeGui, Action<Utf8JsonWriter> writePlatform, Action<Utf8JsonWriter> writeAdRequests)
{
    public Action<Utf8JsonWriter> WriteGui { get; set; } = writeGui;

    public Action<Utf8JsonWriter> WritePlatform { get; set; } = writePlatform;

    public Action<Utf8JsonWriter> WriteAdRequests { get; set; } = writeAdRequests;
}
