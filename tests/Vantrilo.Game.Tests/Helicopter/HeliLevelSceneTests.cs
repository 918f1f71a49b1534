/*
 * Loads each helicopter level, lets it run for three seconds without input and inspects the
 * result. One test covers both what the scene must contain for the controller to work and whether
 * the physics leaves the helicopter at rest on its skids.
 */
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Flight.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>What every helicopter level is built with, and that the helicopter sits on its start pad until the engine lifts it.</summary>
public sealed class HeliLevelSceneTests
{
    private static int Renderers(Engine.Core.SceneObject obj)
    {
        var found = new List<MeshRenderer>();
        obj.GetComponentsInChildren(found);
        return found.Count;
    }

    [Theory]
    [MemberData(nameof(DialogTests.LevelNames), MemberType = typeof(DialogTests))]
    public void A_level_has_one_destination_and_a_whole_helicopter_resting_on_its_start_pad(string level)
    {
        // The grounded flag starts false, so finding it true at the end proves that contact with
        // the pad set it.
        using var run = HeliRun.Start(level, onGround: false);
        var start = run.Body.Position;
        run.Frames(180);

        // Fails on none and on two alike; HeliPilot finds its target by this same tag, so a second
        // pad would make the target ambiguous.
        var destination = Assert.Single(run.Scene.FindAllWithTag(HelicopterController.DestinationTag));
        Assert.NotNull(destination.GetComponent<BoxCollider>());

        var heli = run.Heli;
        Assert.True(run.Body.Mass > 100f && run.Body.LinearDrag > 0f && run.Body.AngularDrag > 0f);
        var colliders = new List<BoxCollider>();
        heli.SceneObject.GetComponentsInChildren(colliders);
        Assert.True(colliders.Count >= 4, "cabin, tail and two skids");
        Assert.NotSame(heli.MainRotorController, heli.SubRotorController);
        Assert.All(new[] { heli.MainRotorController!, heli.SubRotorController! }, r => Assert.True(Renderers(r.SceneObject) >= 2, $"{r.Name} has no blades"));
        Assert.NotNull(heli.HelicopterSound!.Clip);
        Assert.True(heli.HelicopterSound.IsPlaying);
        Assert.NotNull(heli.ControlPanel);
        Assert.NotNull(heli.labels.Font);
        Assert.NotNull(Camera.Main(run.Scene));

        // Resting on its skids: touching, not sinking, not sliding.
        Assert.True(HelicopterController.IsOnGround);
        // Allows the skids to settle by 0.1 or be pushed up by 0.05 from the position after the
        // first frame.
        Assert.InRange(run.Body.Position.Y - start.Y, -0.1f, 0.05f);
        Assert.True(run.Body.Velocity.Length() < 0.05f, $"still moving: {run.Body.Velocity}");
        // Searches the session's log too, as a failure that is only logged would not stop the
        // checks above.
        Assert.DoesNotContain(run.Session.Log.Lines, l => l.Contains(" failed: ", StringComparison.Ordinal));
    }
}
