/*
 * Checks where screen pictures and texts lie and which of them receives the pointer. Two vertical
 * directions meet here on a screen 720 high: PixelInset, PixelOffset and the components' own
 * HitTest count y from the bottom, while GuiRect, the platform's HitTest and Press and Release
 * count it from the top. A point is converted with 720 - y. The pointer tests build overlapping
 * pictures through AddPicture and read the order of events from each PointerLog.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Tests.Gui;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Tests.Pictures;

public sealed class ScreenPictureTests
{
    [Theory]
    // inset x, y, w, h (origin bottom left), object position x, y (screen fractions), point (origin bottom left), hit
    [InlineData(100f, 50f, 200f, 80f, 0f, 0f, 150f, 60f, true)]
    [InlineData(100f, 50f, 200f, 80f, 0f, 0f, 100f, 50f, true)] // bottom-left corner belongs to it
    [InlineData(100f, 50f, 200f, 80f, 0f, 0f, 300f, 60f, false)] // right edge does not
    [InlineData(100f, 50f, 200f, 80f, 0f, 0f, 150f, 40f, false)] // below it
    [InlineData(100f, 50f, 200f, 80f, 0f, 0f, 150f, 670f, false)] // where it would be if y counted from the top
    [InlineData(300f, 50f, -200f, 80f, 0f, 0f, 150f, 60f, true)] // a negative width extends leftwards from x
    [InlineData(300f, 50f, -200f, 80f, 0f, 0f, 350f, 60f, false)]
    [InlineData(0f, 50f, -384f, 20f, 0.5f, 0f, 300f, 55f, true)] // a bar anchored mid-screen growing leftwards
    [InlineData(-50f, -50f, 100f, 100f, 0.5f, 0.5f, 640f, 360f, true)] // centred on the screen
    public void HitTestCountsFromTheBottomLeft(float x, float y, float w, float h, float px, float py, float hx, float hy, bool hit)
    {
        ScreenPicture picture = null!;
        var world = new PresentationHarness(scene =>
        {
            var obj = scene.Create("Bar");
            // The object's x and y are fractions of the screen added to the pixel inset. For the
            // bar at 0.5 with width -384, x starts at 0.5 * 1280 = 640 and reaches left to 256, so
            // the point at 300 is inside.
            obj.Placement.Position = new Vector3(px, py, 0f);
            picture = obj.AddComponent<ScreenPicture>();
            picture.PixelInset = new Rect(x, y, w, h);
        });
        world.Frame();

        Assert.Equal(hit, picture.HitTest(new Vector2(hx, hy)));
        // The same point is asked again through the platform, which counts y from the top, so both
        // routes must agree on every row. A miss there yields something other than this picture's
        // object.
        var hitObject = world.Platform.Pictures.HitTest(new Vector2(hx, 720f - hy));
        Assert.Equal(hit, hitObject == picture.SceneObject);
    }

    [Fact]
    public void GuiRect_is_the_same_area_with_the_origin_at_the_top_left()
    {
        ScreenPicture picture = null!;
        var world = new PresentationHarness(scene =>
        {
            picture = scene.Create("Bar").AddComponent<ScreenPicture>();
            picture.PixelInset = new Rect(300f, 50f, -200f, 80f);
        });
        world.Frame();
        // The width of -200 from x = 300 becomes a left edge at 100 with width 200. The top edge
        // is 720 - 50 - 80 = 590.
        Assert.Equal(new Rect(100f, 590f, 200f, 80f), picture.GuiRect);
    }

    [Fact]
    public void Pointer_events_reach_the_topmost_picture_and_skip_switched_off_ones()
    {
        PointerLog low = null!, high = null!, hidden = null!;
        var world = new PresentationHarness(scene =>
        {
            low = AddPicture(scene, "Low", depth: 0f);
            high = AddPicture(scene, "High", depth: 1f);
            hidden = AddPicture(scene, "Hidden", depth: 2f);
            // The hidden picture has the greatest depth, so it would win the pointer if inactive
            // objects were still considered.
            hidden.SceneObject.SetActive(false);
        });
        world.Frame();

        // Touches arrive with the origin at the top left: (150, 660) is 60 px above the bottom.
        world.Press(150f, 660f);
        world.Release(150f, 660f);
        // Letting go over the picture that was pressed gives both lifted and released, in that
        // order.
        Assert.Equal(["pressed", "lifted", "released"], high.Events);
        Assert.Empty(low.Events);
        Assert.Empty(hidden.Events);

        // This switches off only the component, where the hidden picture had its whole object
        // switched off. Either way the pointer passes to the next picture below.
        high.SceneObject.GetComponent<ScreenPicture>()!.Enabled = false;
        world.Press(150f, 660f);
        // The pointer is let go outside the picture, whose right edge is at x = 300. The pressed
        // picture then hears lifted but not released.
        world.Release(400f, 300f);
        Assert.Equal(["pressed", "lifted"], low.Events);
    }

    [Fact]
    public void Retained_ui_above_a_picture_gets_the_pointer_first()
    {
        PointerLog picture = null!;
        var clicks = 0;
        var world = new PresentationHarness(scene =>
        {
            picture = AddPicture(scene, "Under", depth: 0f);
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            var button = canvas.CreateChild("Button");
            // The button covers x 0 to 400 and y 600 to 720 from the top, so it lies over the
            // press point (150, 660), as does the picture beneath.
            button.AddComponent<UiRect>().Anchor(Vector2.Zero, Vector2.Zero, new Vector2(0f, 600f), new Vector2(400f, 120f));
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().Clicked.Add(() => clicks++);
        });
        world.Frame();
        world.Press(150f, 660f);
        world.Release(150f, 660f);
        Assert.Equal(1, clicks);
        Assert.Empty(picture.Events);
    }

    /// <summary>
    /// The anchor names the part of the text that sits on the point (200, 300), with y counted
    /// upwards. Upper left makes the text run right and down from it, so (210, 295) hits and (210,
    /// 305) misses; lower right makes it run left and up.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 210f, 295f, true)]
    [InlineData(TextAlignment.UpperLeft, 210f, 305f, false)] // above the anchor point
    [InlineData(TextAlignment.LowerRight, 190f, 305f, true)]
    [InlineData(TextAlignment.LowerRight, 210f, 305f, false)]
    [InlineData(TextAlignment.MiddleCenter, 200f, 300f, true)]
    public void ScreenTextIsHitAroundItsAnchor(TextAlignment anchor, float x, float y, bool hit)
    {
        ScreenText text = null!;
        var world = new PresentationHarness(scene =>
        {
            text = scene.Create("Score").AddComponent<ScreenText>();
            text.Text = "SCORE: 120";
            text.FontSize = 20;
            text.Anchor = anchor;
            text.PixelOffset = new Vector2(200f, 300f);
        });
        world.Frame();
        Assert.Equal(hit, text.HitTest(new Vector2(x, y)));
    }

    /// <summary>
    /// Gives every picture the same rectangle, so depth, taken from the object's z, is the only
    /// thing that decides which is on top. The returned log sits on the same object as the picture
    /// and hears its pointer events.
    /// </summary>
    private static PointerLog AddPicture(Scene scene, string name, float depth)
    {
        var obj = scene.Create(name);
        obj.Placement.Position = new Vector3(0f, 0f, depth);
        obj.AddComponent<ScreenPicture>().PixelInset = new Rect(100f, 50f, 200f, 80f);
        return obj.AddComponent<PointerLog>();
    }

    private sealed class PointerLog : Component
    {
        public List<string> Events { get; } = [];

        protected internal override void OnPointerPressed() => Events.Add("pressed");

        protected internal override void OnPointerReleased() => Events.Add("released");

        protected internal override void OnPointerLifted() => Events.Add("lifted");
    }
}
