using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// Places the car menu's screen pictures and texts from a layout drawn for a 1280x720 screen with
/// the origin at the top left, scaled to the real screen and turned into pixel insets counted from
/// the bottom left. Each element's depth is its object's z.
/// </summary>
internal sealed class PictureLayout(Scene scene)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const string Folder = "DrivingKit/";
    public const string Font = "display";

    private readonly float _sx = scene.Platform.Screen.Width / ReferenceWidth;
    private readonly float _sy = scene.Platform.Screen.Height / ReferenceHeight;

    public Scene Scene { get; } = scene;

    /// <summary>Screen pixels per reference pixel across.</summary>
    public float ScaleX => _sx;

    public Picture? Load(string name) => Scene.Platform.Resources.Load<Picture>(Folder + name);

    /// <summary>The normal and the pressed look of a button ("play" and "play-on").</summary>
    public List<Picture?> Looks(string name) => [Load(name), Load(name + "-on")];

    public SceneObject Root(string name, bool active = true)
    {
        var root = Scene.Create(name);
        root.SetActive(active);
        return root;
    }

    /// <summary>A picture covering the reference rectangle (x, y from the top left, width, height).</summary>
    public ScreenPicture Picture(SceneObject parent, string name, string? picture, float x, float y, float width, float height, float depth)
    {
        var obj = parent.CreateChild(name);
        obj.Placement.Position = new Vector3(0f, 0f, depth);
        var element = obj.AddComponent<ScreenPicture>();
        element.Picture = picture is null ? null : Load(picture);
        element.PixelInset = new Rect(x * _sx, (ReferenceHeight - y - height) * _sy, width * _sx, height * _sy);
        return element;
    }

    /// <summary>A bar that reaches leftwards from a right end at reference x; its owner sets the width.</summary>
    public ScreenPicture Bar(SceneObject parent, string name, string picture, float rightX, float y, float height, float depth)
    {
        var bar = Picture(parent, name, picture, rightX, y, 0f, height, depth);
        return bar;
    }

    /// <summary>A text whose anchor point sits at reference (x, y).</summary>
    public ScreenText Text(SceneObject parent, string name, string text, float x, float y, float size, TextAlignment anchor, Color color, float depth, FontStyle style = FontStyle.Bold)
    {
        var obj = parent.CreateChild(name);
        obj.Placement.Position = new Vector3(0f, 0f, depth);
        var element = obj.AddComponent<ScreenText>();
        element.Text = text;
        element.FontName = Font;
        element.FontStyle = style;
        element.FontSize = Math.Max(8, (int)MathF.Round(size * _sy));
        element.Anchor = anchor;
        element.Color = color;
        element.PixelOffset = new Vector2(x * _sx, (ReferenceHeight - y) * _sy);
        return element;
    }
}
