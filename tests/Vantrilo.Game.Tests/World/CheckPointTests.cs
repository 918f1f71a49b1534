/*
 * Checks that passing a checkpoint offers a reset and that the reset returns the airplane there.
 * The Checkpoint helper builds a trigger box with two look points and links it to the HUD; the
 * tests then place objects inside it, step the physics so the contact is noticed, and tap the
 * reset button.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Tests.Mission;
using Vantrilo.Game.Tests.Scenes;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Tests.World;

public class CheckPointTests
{
    private static (SceneObject Gate, SceneObject Low, SceneObject High) Checkpoint(MissionSession m, Vector3 at)
    {
        var gate = m.Scene.Create("Checkpoint");
        gate.Placement.Position = at;
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(40f, 40f, 40f);
        var low = m.Scene.Create("LookAt1");
        // The two look points lie at right angles, one ahead and one to the side, so the facing
        // tells which was used.
        low.Placement.Position = at + new Vector3(0f, 0f, 100f);
        var high = m.Scene.Create("LookAt2");
        high.Placement.Position = at + new Vector3(-100f, 0f, 0f);
        var checkpoint = gate.AddComponent<CheckPoint>();
        checkpoint.MainCanvas = m.Element("HUD");
        checkpoint.LookAt1 = low.Placement;
        checkpoint.LookAt2 = high.Placement;
        return (gate, low, high);
    }

    /// <summary>
    /// Mission 3 faces the first look point and mission 4 the second.
    /// </summary>
    [Theory]
    [InlineData(3, "LookAt1")]
    [InlineData(4, "LookAt2")]
    public void A_passed_checkpoint_offers_the_reset_which_puts_the_airplane_back_facing_the_look_point(int level, string faces)
    {
        var m = new MissionSession(level);
        var at = m.Airplane.Placement.Position + new Vector3(0f, 0f, 400f);
        var (gate, _, _) = Checkpoint(m, at);
        m.Frames(30);
        Assert.False(m.Shown("HUD/Reset"));

        m.Place(at);
        m.Steps(2);
        // Moved far off, so the return to within 2 units can only come from the reset.
        m.Place(at + new Vector3(300f, 0f, 0f));
        m.Frames(120);
        Assert.True(m.Shown("HUD/Reset"));

        m.Tap("HUD/Reset");
        var lookAt = m.Scene.Find(faces)!.Placement.Position;
        var airplane = m.Airplane.Placement;

        // Put back at the checkpoint (the frames since have moved it on a little), its own +z at the point.
        Assert.True(Vector3.Distance(airplane.Position, gate.Placement.Position) < 2f, $"at {airplane.Position}");
        var toward = Vector3.Normalize(lookAt - airplane.Position);
        // A dot product above 0.99 allows about 8 degrees of error; 0.96 for the up direction
        // allows about 16.
        Assert.True(Vector3.Dot(airplane.Forward, toward) > 0.99f);
        Assert.True(airplane.Up.Y > 0.96f);
        Assert.False(airplane.Owner.GetComponent<RigidBody>()!.IsKinematic);

        // The button stays for the rest of the scene.
        m.Frames(60);
        Assert.True(m.Shown("HUD/Reset"));
    }

    [Fact]
    public void Something_other_than_the_airplane_passing_changes_nothing_and_a_destroyed_airplane_stays_gone()
    {
        var m = new MissionSession();
        var at = m.Airplane.Placement.Position + new Vector3(0f, 0f, 400f);
        Checkpoint(m, at);
        var crate = m.Solid("Crate", "Untagged", at + new Vector3(0f, 0f, 100f), Vector3.One);
        crate.AddComponent<RigidBody>().IsKinematic = true;
        // These steps run with the crate still outside the box, whose sides are 20 units from its
        // centre, so the move that follows is a real entry.
        m.Steps(2);
        crate.Placement.Position = at;
        m.Steps(2);
        Assert.Null(m.Element("HUD").GetComponent<ResetPlayer>()!.ResetPoint);

        // Now the airplane itself passes, so a reset point exists and only the crash can be what
        // keeps the tap from bringing it back.
        m.Place(at);
        m.Steps(2);
        OutcomeTests.Crash(m);
        Assert.False(m.Airplane.ActiveSelf);
        m.Tap("HUD/Reset");
        Assert.False(m.Airplane.ActiveSelf);
    }
}
