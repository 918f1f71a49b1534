using System.Numerics;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class SteadyStepAllocationTests
{
    /// <summary>
    /// Thousands of static colliders standing in the ground, as a town's do, and a crate resting
    /// among them: once the scene is under way no step allocates, and none of the broad phase's
    /// bookkeeping of pairs of still things is grown at the build and given back seconds later.
    /// </summary>
    [Fact]
    public void Steps_after_a_scene_of_thousands_of_overlapping_static_colliders_allocate_nothing()
    {
        const int Side = 96;
        RigidBody? crate = null;
        var h = new Harness(scene =>
        {
            Ground(scene, size: Side * 4f);
            for (var i = 0; i < Side * Side; i++)
            {
                Box(scene, $"Post {i}", new Vector3(((i % Side) - (Side / 2)) * 4f, 0f, ((i / Side) - (Side / 2)) * 4f), body: false);
            }

            crate = Box(scene, "Crate", new Vector3(2f, 0.5f, 2f)).GetComponent<RigidBody>();
        });
        h.Frames(10);

        var allocating = new List<string>();
        for (var frame = 0; frame < FramesFor.PhysicsSteps(400); frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add($"frame {h.Platform.Time.FrameCount}: {bytes} B");
            }
        }

        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
        Assert.InRange(crate!.Position.Y, 0.45f, 0.52f);
    }
}
