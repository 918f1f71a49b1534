using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class CloneTests
{
    [Fact]
    public void A_clone_copies_field_values_and_points_inner_references_at_its_own_parts()
    {
        SceneObject? template = null;
        var h = new Harness(scene =>
        {
            template = SceneObject.CreateTemplate("Explosion");
            template.Tag = "Fx";
            var smoke = template.CreateChild("Smoke");
            var part = template.AddComponent<Part>();
            part.Size = 3.5f;
            part.Inner = smoke;
            part.Outer = scene.Create("World");
            part.Names.Add("a");
        });
        h.Frames();

        var copy = h.Scene.Clone(template!, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var part = copy.GetComponent<Part>()!;
        var original = template!.GetComponent<Part>()!;

        Assert.Equal("Explosion", copy.Name);
        Assert.Equal("Fx", copy.Tag);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Placement.Position);
        Assert.Equal(3.5f, part.Size);
        Assert.Same(copy.FindChild("Smoke"), part.Inner);
        Assert.Same(original.Outer, part.Outer);
        Assert.NotSame(original.Names, part.Names);
        Assert.Equal(["a"], part.Names);
        Assert.Equal(0, part.RunTime);
        Assert.True(part.Woken);
        Assert.False(original.Woken);
    }

    private sealed class Part : Component
    {
        public float Size;
        public SceneObject? Inner;
        public SceneObject? Outer;
        public List<string> Names = [];
        public bool Woken;

        [NotCloned]
        public int RunTime = 7;

        protected internal override void OnCreated() => Woken = true;
    }
}
