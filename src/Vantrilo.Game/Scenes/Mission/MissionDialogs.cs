using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The pause menu and the two outcome dialogs: a full-screen frame picture (1280x720, drawn at the
/// canvas's scale so it lines up with the buttons) with the buttons in its light box. Each dialog
/// catches the pointer, so the flight controls under it cannot be pressed.
/// </summary>
public static class MissionDialogs
{
    private static readonly Vector2 FrameSize = new(1280f, 720f);
    private static readonly Vector2 BigButton = new(150f, 140f);
    private static readonly Vector2 SmallButton = new(120f, 112f);

    /// <summary>Centre of the frame's light box relative to the screen's centre, reference pixels.</summary>
    private const float BoxCentreY = 27.5f;

    public static DialogParts PauseMenu(SceneObject hud, ResourceFolder resources)
    {
        var root = Dialog(hud, "PauseMenu", resources.LoadPicture("pause-menu-frame"));
        var resume = PictureButton(root, "Resume", resources.LoadPicture("resume-btn-off"), new Vector2(-252f, BoxCentreY), BigButton);
        MissionHud.Bind(resume, "Resume", HudKeys.Resume);
        var dialog = Buttons(root, resources, resume, -84f, 168f, BoxCentreY, BigButton);
        MissionHud.Bind(dialog.MainMenu, "Main menu", HudKeys.MainMenu);
        return dialog;
    }

    public static DialogParts GameOver(SceneObject hud, ResourceFolder resources)
    {
        var root = Dialog(hud, "GameOver", resources.LoadPicture("failed-frame"));
        var dialog = Buttons(root, resources, null, -180f, 180f, BoxCentreY, BigButton);
        MissionHud.Bind(dialog.MainMenu, "Main menu", [.. HudKeys.MainMenu, .. HudKeys.Leave]);
        return dialog;
    }

    /// <summary>The success dialog: this run's time and the best time in a row above its three buttons.</summary>
    public static (DialogParts Dialog, UiText YourTime, UiText BestTime) LevelComplete(SceneObject hud, ResourceFolder resources)
    {
        var root = Dialog(hud, "LevelComplete", resources.LoadPicture("level-cmplted-frame"));
        var yourTime = ResultLine(root, "YourTime", new Vector2(-172f, -29f));
        var bestTime = ResultLine(root, "BestTime", new Vector2(172f, -29f));
        var dialog = Buttons(root, resources, null, -150f, 150f, 52f, SmallButton);
        MissionHud.Bind(dialog.MainMenu, "Main menu", [.. HudKeys.MainMenu, .. HudKeys.Leave]);
        return (dialog, yourTime, bestTime);
    }

    /// <summary>Retry, main menu and change airplane in a row from <paramref name="firstX"/>, <paramref name="step"/> apart.</summary>
    private static DialogParts Buttons(SceneObject root, ResourceFolder resources, UiButton? resume, float firstX, float step, float y, Vector2 size)
    {
        var parts = new DialogParts
        {
            Root = root,
            Resume = resume,
            Retry = PictureButton(root, "Retry", resources.LoadPicture("restart-btn-off"), new Vector2(firstX, y), size),
            MainMenu = PictureButton(root, "MainMenu", resources.LoadPicture("main-menu-btn-off"), new Vector2(firstX + step, y), size),
            ChangeAirplane = AirplaneButton(root, resources, new Vector2(firstX + (2f * step), y), size),
        };
        MissionHud.Bind(parts.Retry, "Retry", HudKeys.Retry);
        MissionHud.Bind(parts.ChangeAirplane, "Change airplane", HudKeys.ChangeAirplane);
        return parts;
    }

    private static SceneObject Dialog(SceneObject hud, string name, Picture? frame)
    {
        // The whole screen catches the pointer; the frame is drawn at the canvas scale round the centre.
        var root = UiKit.Fill(hud, name);
        root.AddComponent<UiPanel>().Color = Color.Clear;
        root.AddComponent<UiModal>();
        var picture = UiKit.Image(root, "Frame", frame, UiKit.Center, Vector2.Zero, FrameSize);
        picture.PreserveAspect = false;
        picture.RaycastTarget = false;
        root.SetActive(false);
        return root;
    }

    private static UiButton PictureButton(SceneObject dialog, string name, Picture? picture, Vector2 offset, Vector2 size)
    {
        var button = UiKit.Button(dialog, name, string.Empty, UiKit.Center, offset, size, Palette.ButtonBlue, picture);
        if (button.SceneObject.GetComponent<UiImage>() is { } image)
        {
            image.PreserveAspect = false;
        }

        button.BindingLabel = name switch
        {
            "Retry" => "Retry",
            "MainMenu" => "Main menu",
            _ => name,
        };
        return button;
    }

    /// <summary>
    /// The change-airplane button, drawn to match the picture buttons: a raised blue tile (a darker
    /// base under a lighter face, a gloss over the face's upper half, a thin light rim) inset as far
    /// as the pictures' tiles are in theirs, with an airplane and a caption where theirs sit.
    /// </summary>
    private static UiButton AirplaneButton(SceneObject dialog, ResourceFolder resources, Vector2 offset, Vector2 size)
    {
        // The picture buttons' tiles stand about 5 reference pixels in from their pictures' edges.
        var tile = size - new Vector2(10f, 10f);
        var button = UiKit.Button(dialog, "ChangeAirplane", string.Empty, UiKit.Center, offset, tile, Color.FromHex("#1c56a8"));
        button.BindingLabel = "Change airplane";
        var radius = tile.X * 0.1f;
        button.SceneObject.GetComponent<UiPanel>()!.CornerRadius = radius;
        var face = UiKit.Panel(button.SceneObject, "Face", UiKit.TopCenter, Vector2.Zero, new Vector2(tile.X, tile.Y * 0.9f), Color.FromHex("#3f8ae4"), radius);
        face.BorderColor = new Color(1f, 1f, 1f, 0.45f);
        face.BorderWidth = 1.5f;
        face.RaycastTarget = false;
        button.TargetGraphic = face;
        var gloss = UiKit.Panel(face.SceneObject, "Gloss", UiKit.TopCenter, new Vector2(0f, 1.5f), new Vector2(tile.X - 3f, tile.Y * 0.42f), new Color(1f, 1f, 1f, 0.16f), radius * 0.9f);
        gloss.RaycastTarget = false;
        var icon = UiKit.Image(face.SceneObject, "Icon", resources.LoadPicture("Icons/airplane"), UiKit.TopCenter, new Vector2(0f, tile.Y * 0.14f), new Vector2(tile.Y * 0.36f, tile.Y * 0.36f));
        icon.RaycastTarget = false;
        var caption = UiKit.Text(face.SceneObject, "Label", "AIRPLANE", UiKit.BottomCenter, new Vector2(0f, -tile.Y * 0.06f), new Vector2(tile.X, tile.Y * 0.28f), tile.Y * 0.2f);
        caption.Font = "display";
        caption.Style = FontStyle.Bold;
        caption.Color = Color.White;
        caption.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        return button;
    }

    private static UiText ResultLine(SceneObject dialog, string name, Vector2 offset)
    {
        var text = UiKit.Text(dialog, name, string.Empty, UiKit.Center, offset, new Vector2(330f, 44f), 30f);
        text.Font = "display";
        text.Style = FontStyle.Bold;
        text.Color = Color.FromHex("#1b3f6b");
        return text;
    }
}
