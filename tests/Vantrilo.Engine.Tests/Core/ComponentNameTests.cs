/*
 * Checks that a ComponentName attribute replaces the class name wherever the engine names a
 * component: in lookup, in the scene dump and in the log. One object carries a named and an
 * unnamed component, and the named one throws in its frame hook to produce the log line.
 */
using System.Text.Json;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class ComponentNameTests
{
    [Fact]
    public void A_registered_name_is_what_the_dump_the_lookup_by_name_and_the_log_call_the_component()
    {
        var h = new Harness(scene =>
        {
            var panel = scene.Create("Panel");
            panel.AddComponent<NamedPanel>();
            panel.AddComponent<Plain>();
        });
        h.Frames(2);
        var panel = h.Scene.Find("Panel")!;

        Assert.IsType<NamedPanel>(panel.GetComponent("odd panel"));
        // The registered name takes the place of the class name and is not an extra alias.
        Assert.Null(panel.GetComponent(nameof(NamedPanel)));
        Assert.IsType<Plain>(panel.GetComponent(nameof(Plain)));

        using var buffer = new MemoryStream();
        SceneDump.Write(h.Platform, buffer);
        var objects = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("objects");
        var components = objects.EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Panel")
            .GetProperty("components").EnumerateArray().Select(c => c.GetString());
        // The dump lists components in the order they were added, and the failing one stays
        // listed.
        Assert.Equal(["odd panel", nameof(Plain)], components);

        Assert.Contains(h.Log.Lines, l => l.StartsWith("Panel: odd panel.", StringComparison.Ordinal) && l.Contains("failed: InvalidOperationException", StringComparison.Ordinal));
    }

    [ComponentName("odd panel")]
    private sealed class NamedPanel : Component
    {
        /// <summary>
        /// The engine catches this and logs it under the object's and component's names, so the
        /// test goes on running.
        /// </summary>
        protected internal override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Plain : Component
    {
    }
}
