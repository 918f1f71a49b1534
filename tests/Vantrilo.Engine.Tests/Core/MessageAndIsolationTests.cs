/*
 * Covers two ways a component's code gets called: by method name through SendMessage, and by the
 * frame loop through OnFrame. Small private components count their calls or throw, and the harness
 * log shows what was reported. A message that finds no receiver must stay silent, while an
 * exception must be reported without stopping other objects.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class MessageAndIsolationTests
{
    [Fact]
    public void A_named_message_calls_every_component_that_has_the_method()
    {
        var h = new Harness(scene =>
        {
            var target = scene.Create("Target");
            target.AddComponent<Listener>();
            target.AddComponent<Listener>();
            target.AddComponent<Deaf>();
        });
        h.Frames();
        var target = h.Scene.Find("Target")!;

        target.SendMessage("updateValues");
        target.SendMessage("nobodyHasThis");

        var listeners = new List<Listener>();
        target.GetComponents(listeners);
        Assert.All(listeners, l => Assert.Equal(1, l.Calls));
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void A_message_to_an_object_that_does_not_exist_is_skipped()
    {
        var h = new Harness(_ => { });
        h.Frames();
        // Find returns null here, so the null-conditional call never reaches SendMessage.
        h.Scene.Find("AdvertisementManager")?.SendMessage("showAd");
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void A_throwing_component_is_logged_once_with_its_path_and_the_others_go_on()
    {
        var h = new Harness(scene =>
        {
            scene.Create("Root").CreateChild("Broken").AddComponent<Thrower>();
            scene.Create("Fine").AddComponent<Listener>();
        });

        h.Frames(10);

        // Fine is created after Broken, and its full count of ten shows that the exception never
        // cut a frame short.
        Assert.Equal(10, h.Scene.Find("Fine")!.GetComponent<Listener>()!.Frames);
        var reports = h.Log.Lines.Where(l => l.StartsWith("Root/Broken: Thrower.Frame failed", StringComparison.Ordinal)).ToList();
        Assert.Single(reports);
        Assert.Contains("InvalidOperationException: boom", reports[0]);
    }

    private sealed class Listener : Component
    {
        public int Calls;
        public int Frames;

        /// <summary>
        /// Reached only through the string "updateValues", so a rename here must be made in the
        /// test's string too.
        /// </summary>
        public void updateValues() => Calls++;

        protected internal override void OnFrame() => Frames++;
    }

    private sealed class Deaf : Component
    {
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
