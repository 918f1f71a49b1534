using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Scenes.Shared;

/// <summary>Shorthands the scene builders use to lay out retained UI, as a scene editor would.</summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.Create(name);
        canvas.Layer = Layers.Ui;
        canvas.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element pinned at <paramref name="anchor"/> (pivot the same point) with an offset and size.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = Layers.Ui;
        obj.AddComponent<UiRect>().Anchor(anchor, anchor, position, size);
        return obj;
    }

    /// <summary>An element filling its parent less margins.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = Layers.Ui;
        obj.AddComponent<UiRect>().Stretch(margin, margin, margin, margin);
        return obj;
    }

    public static UiPanel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 12f)
    {
        var panel = Element(parent, name, anchor, position, size).AddComponent<UiPanel>();
        panel.Color = color;
        panel.CornerRadius = cornerRadius;
        return panel;
    }

    public static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    public static UiImage Image(SceneObject parent, string name, Picture? picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<UiImage>();
        image.Picture = picture;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// A button: a background (the picture when given, else a rounded panel of <paramref name="color"/>)
    /// with an optional caption inside it.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Picture? picture = null, float fontSize = 28f)
    {
        var obj = Element(parent, name, anchor, position, size);
        if (picture is not null)
        {
            obj.AddComponent<UiImage>().Picture = picture;
        }
        else
        {
            var panel = obj.AddComponent<UiPanel>();
            panel.Color = color;
            panel.CornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        }

        var button = obj.AddComponent<UiButton>();
        button.BindingLabel = caption.Length > 0 ? caption : name;
        if (caption.Length > 0)
        {
            var label = Fill(obj, "Label").AddComponent<UiText>();
            label.Text = caption;
            label.FontSize = fontSize;
            label.Style = FontStyle.Bold;
        }

        return button;
    }

    /// <summary>The face the menus write their captions and titles in.</summary>
    public const string DisplayFont = "display";

    /// <summary>A picture stretched over the whole of its parent.</summary>
    public static UiImage Backdrop(SceneObject parent, string name, Picture? picture)
    {
        var image = Fill(parent, name).AddComponent<UiImage>();
        image.Picture = picture;
        return image;
    }

    /// <summary>A flat colour over the whole of its parent that catches the pointer, so what lies under it cannot be pressed.</summary>
    public static SceneObject Overlay(SceneObject parent, string name, Color color)
    {
        var obj = Fill(parent, name);
        obj.AddComponent<UiPanel>().Color = color;

        // The dialog on it takes the keys, as it takes the pointer, while it is up.
        obj.AddComponent<UiModal>();
        return obj;
    }

    /// <summary>A round button of one colour with a white icon in it.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Picture? icon, Vector2 anchor, Vector2 position, float size, Color color) =>
        IconButton(parent, name, icon, anchor, position, size, color, "Icon", out _);

    /// <summary>As the other, with the icon named <paramref name="iconName"/> and handed back (for a screen that swaps or hides it).</summary>
    public static UiButton IconButton(SceneObject parent, string name, Picture? icon, Vector2 anchor, Vector2 position, float size, Color color, string iconName, out UiImage iconImage)
    {
        var button = Button(parent, name, string.Empty, anchor, position, new Vector2(size, size), color);
        var panel = button.SceneObject.GetComponent<UiPanel>()!;
        panel.CornerRadius = size / 2f;
        panel.BorderColor = new Color(1f, 1f, 1f, 0.85f);
        panel.BorderWidth = 4f;
        iconImage = Icon(button.SceneObject, iconName, icon, size * 0.56f);
        return button;
    }

    /// <summary>An icon centred in its parent.</summary>
    public static UiImage Icon(SceneObject parent, string name, Picture? icon, float size)
    {
        var image = Image(parent, name, icon, Center, Vector2.Zero, new Vector2(size, size));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button over a picture (one of the unlabelled UI buttons) with a caption in the display face.</summary>
    public static UiButton CaptionButton(SceneObject parent, string name, string caption, Picture? picture, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var button = Button(parent, name, caption, anchor, position, size, Palette.ButtonBlue, picture, fontSize);
        if (button.SceneObject.FindChild("Label")?.GetComponent<UiText>() is { } label)
        {
            label.Font = DisplayFont;
            label.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        }

        return button;
    }

    /// <summary>A title in the display face, white with a soft shadow.</summary>
    public static UiText Title(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var title = Text(parent, name, text, anchor, position, size, fontSize);
        title.Font = DisplayFont;
        title.Style = FontStyle.Bold;
        title.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        return title;
    }

    /// <summary>
    /// A menu screen's base: the flat camera, the canvas and the airfield backdrop under a blue
    /// shade of <paramref name="shade"/> opacity, neither of which takes the pointer. Returns the canvas.
    /// </summary>
    public static SceneObject MenuCanvas(Scene scene, Picture? backdrop, float shade)
    {
        FlatCamera(scene, Palette.MenuSky);
        var canvas = Canvas(scene);
        Backdrop(canvas, "Background", backdrop).RaycastTarget = false;
        var cover = Fill(canvas, "Shade").AddComponent<UiPanel>();
        cover.Color = new Color(0.03f, 0.08f, 0.2f, shade);
        cover.RaycastTarget = false;
        return canvas;
    }

    /// <summary>The main camera of a screen that is all canvas: no sky, a flat colour behind the UI.</summary>
    public static Camera FlatCamera(Scene scene, Color background)
    {
        var obj = scene.Create("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.DrawSky = false;
        camera.Background = background;
        return camera;
    }
}
