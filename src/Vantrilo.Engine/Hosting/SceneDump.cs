/*
 * Turns the platform's state into one indented JSON document. The path overload opens the file and
 * passes it to the stream overload, which writes the top-level values itself, calls WriteObject
 * for each scene object and has platform.DumpSections fill in the last three sections. The JSON
 * writer only moves forward, so the order of the calls is the order of the output. WriteNumber
 * handles the floats, here and in PlatformStateWriter.
 */
using System.Numerics;
using System.Text.Json;
using Vantrilo.Engine.Composition;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Hosting;

/// <summary>
/// Writes the state of a run as JSON for outside checks: the frame, the scene, the time scale,
/// every object of the scene (active or not) with its world position, local Euler angles,
/// components (by the names they go by) and, for UI elements, their rectangle, text and visibility; then what the GUI drew,
/// what the platform shows and every ad request.
/// </summary>
public static class SceneDump
{
    public static void Write(Platform platform, string path)
    {
        // Resolving the full path first gives a bare name such as "dump.json" a folder, the
        // current directory. A root path has none, and then nothing is created.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // An existing file at this path is overwritten.
        using var stream = File.Create(path);
        Write(platform, stream);
    }

    /// <summary>
    /// Leaves the stream open for the caller; disposing the JSON writer at the end flushes what it
    /// still buffers.
    /// </summary>
    public static void Write(Platform platform, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", platform.Time.FrameCount);
        json.WriteStartObject("scene");
        json.WriteString("name", platform.Scenes.CurrentName);
        json.WriteNumber("index", platform.Scenes.CurrentIndex);
        json.WriteEndObject();
        json.WritePropertyName("timeScale");
        WriteNumber(json, platform.Time.TimeScale);

        json.WriteStartArray("objects");
        // With no current scene the array is still written, empty, so readers find "objects"
        // either way.
        if (platform.CurrentScene is { } scene)
        {
            foreach (var obj in scene.AllObjects())
            {
                WriteObject(json, obj);
            }
        }

        json.WriteEndArray();

        // Each section method writes a bare value, so its property name must come immediately
        // before the call.
        json.WritePropertyName("gui");
        platform.DumpSections.WriteGui(json);
        json.WritePropertyName("platform");
        platform.DumpSections.WritePlatform(json);
        json.WritePropertyName("adRequests");
        platform.DumpSections.WriteAdRequests(json);
        json.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        json.WriteStartObject();
        json.WriteString("path", obj.Path);
        json.WriteString("name", obj.Name);
        json.WriteString("tag", obj.Tag);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        json.WritePropertyName("position");
        WriteVector(json, obj.Placement.Position);
        json.WritePropertyName("euler");
        WriteVector(json, obj.Placement.LocalEulerAngles);
        json.WriteStartArray("components");
        foreach (var component in obj.Components)
        {
            // A component marked as removed can still be in the list, so it is filtered out here.
            if (!component.IsRemoved)
            {
                json.WriteStringValue(component.ComponentName);
            }
        }

        json.WriteEndArray();

        // Only objects with a UiRect get a "ui" property; for others it is absent, not null.
        var rect = obj.GetComponent<UiRect>();
        if (rect is not null)
        {
            json.WriteStartObject("ui");
            var r = rect.ScreenRect;
            json.WriteStartArray("rect");
            WriteNumber(json, r.X);
            WriteNumber(json, r.Y);
            WriteNumber(json, r.Width);
            WriteNumber(json, r.Height);
            json.WriteEndArray();
            var text = TextOf(obj);
            if (text is null)
            {
                json.WriteNull("text");
            }
            else
            {
                json.WriteString("text", text);
            }

            json.WriteBoolean("visible", IsVisible(obj));
            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    /// <summary>The element's own text, or the text of the label directly inside it (a button's caption).</summary>
    private static string? TextOf(SceneObject obj)
    {
        var own = obj.GetComponent<UiText>();
        // The object's own UiText wins even when its text is empty; the children are then not
        // searched.
        if (own is not null)
        {
            return own.Text;
        }

        foreach (var child in obj.Children)
        {
            var label = child.GetComponent<UiText>();
            // A child that is itself a button is skipped, so a panel does not report a nested
            // button's caption as its own. Only direct children are searched, and the first match
            // wins.
            if (label is not null && child.GetComponent<UiButton>() is null)
            {
                return label.Text;
            }
        }

        return null;
    }

    /// <summary>
    /// An inactive object is never visible; otherwise one active and enabled graphic, on the object
    /// or below it, is enough.
    /// </summary>
    private static bool IsVisible(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var component in obj.Components)
        {
            if (component is UiGraphic { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        // A container without a graphic of its own counts as shown when something inside it is.
        var inside = new List<UiGraphic>();
        obj.GetComponentsInChildren(inside);
        return inside.Exists(g => g.IsActiveAndEnabled);
    }

    private static void WriteVector(Utf8JsonWriter json, Vector3 v)
    {
        json.WriteStartArray();
        WriteNumber(json, v.X);
        WriteNumber(json, v.Y);
        WriteNumber(json, v.Z);
        json.WriteEndArray();
    }

    /// <summary>
    /// Rounds to four decimals, so 1.23456 becomes 1.2346. NaN and the infinities become null,
    /// because JSON has no such numbers and the writer would throw on them.
    /// </summary>
    internal static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(MathF.Round(value, 4));
        }
        else
        {
            json.WriteNullValue();
        }
    }
}
