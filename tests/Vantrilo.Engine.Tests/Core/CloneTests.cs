/*
 * Tests what Scene.Clone carries over from a template: names, tags, component settings and
 * references. The harness builds a template outside the scene, runs frames, and the test then
 * clones it and compares the copy with the original. Part, a component made for this, has one
 * field for each case: plain value, reference inside the template, reference outside it, list, and
 * run-time state. The second test does the same with the engine's own interface components.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Tests.Fixtures;
using Vantrilo.Engine.Ui;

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
            // Differs from the initial value 7, so a copied value and a fresh one can be told
            // apart.
            part.RunTime = 99;
        });
        h.Frames();

        var copy = h.Scene.Clone(template!, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var part = copy.GetComponent<Part>()!;
        var original = template!.GetComponent<Part>()!;

        Assert.Equal("Explosion", copy.Name);
        Assert.Equal("Fx", copy.Tag);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Placement.Position);
        Assert.Equal(3.5f, part.Size);
        // Smoke belongs to the template, so the clone's reference must move to its own Smoke;
        // World lies outside, so both keep pointing at the same object.
        Assert.Same(copy.FindChild("Smoke"), part.Inner);
        Assert.Same(original.Outer, part.Outer);
        // A shared list would let a change to the clone alter the template and later clones.
        Assert.NotSame(original.Names, part.Names);
        Assert.Equal(["a"], part.Names);
        // Run-time state is not copied: the clone starts with the value a new component has.
        Assert.Equal(7, part.RunTime);
        Assert.True(part.Woken);
        // A template is not part of the running scene: frames have passed, yet its creation hook
        // has not run.
        Assert.False(original.Woken);
    }

    [Fact]
    public void The_engine_s_own_components_keep_their_settings_in_a_clone()
    {
        SceneObject? template = null;
        var h = new Harness(_ =>
        {
            template = SceneObject.CreateTemplate("Sign");
            template.AddComponent<UiImage>();
            var text = template.CreateChild("Label").AddComponent<UiText>();
            text.Text = "GO";
            text.FontSize = 40f;
            // The button sits on the parent and the text on a child, the layout in which a caption
            // could wrongly pick up a tint.
            template.AddComponent<UiButton>().Keys.Add("Enter");
        });
        h.Frames();

        var copy = h.Scene.Clone(template!, Vector3.Zero, Quaternion.Identity);
        var text = copy.FindChild("Label")!.GetComponent<UiText>()!;
        var button = copy.GetComponent<UiButton>()!;

        Assert.Equal(("GO", 40f), (text.Text, text.FontSize));

        // The caption under a button (the button tints only its own picture) must still draw in its own colour, not in a cleared tint.
        Assert.Equal(Color.White, text.StateTint);
        Assert.Equal(text.Color, text.DrawColor);
        Assert.Equal(["Enter"], button.Keys);
        // Equal contents but separate lists, so keys added to one button do not reach the other.
        Assert.NotSame(template!.GetComponent<UiButton>()!.Keys, button.Keys);
    }

    private sealed class Part : Component
    {
        public float Size;
        public SceneObject? Inner;
        public SceneObject? Outer;
        public List<string> Names = [];
        /// <summary>
        /// Copied like the other fields, but false on the template, so true on a clone means that
        /// its own creation hook ran.
        /// </summary>
        public bool Woken;

        [NotCloned]
        public int RunTime = 7;

        protected internal override void OnCreated() => Woken = true;
    }
}
