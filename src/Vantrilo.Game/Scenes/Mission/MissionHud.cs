using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The mission's canvas "HUD" (reference 1280x720). Readouts across the top (pause, rings, clock;
/// the mini-map and altitude at the right), the two turn buttons at the bottom left, the pitch pair,
/// lower-gently and the throttle at the bottom right, so the middle of the bottom edge stays free
/// for the 320x50 banner. The dialogs lie over everything.
/// </summary>
public static class MissionHud
{
    public const string RootName = "HUD";
    public const string MiniMapTexture = "MiniMap";

    private static readonly Color ControlFill = new(0.06f, 0.12f, 0.22f, 0.5f);
    private static readonly Color ControlBorder = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public static HudParts Build(Scene scene, ResourceFolder resources)
    {
        var root = UiKit.Canvas(scene, RootName);
        Picture? Picture(string path) => resources.LoadPicture(path);

        var pause = UiKit.Button(root, "Pause", string.Empty, UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(90f, 72f), Palette.ActionOrange, Picture("pause-off"));
        Bind(pause, "Pause", HudKeys.Pause);

        var rings = Readout(root, "RingCounter", Picture("time"), Picture("Icons/ring"), UiKit.TopLeft, new Vector2(126f, 20f), new Vector2(196f, 72f), "0/0");
        var clock = Readout(root, "Clock", Picture("time"), Picture("Icons/clock"), UiKit.TopLeft, new Vector2(338f, 20f), new Vector2(196f, 72f), "0:0");

        var reset = UiKit.Button(root, "Reset", "RESET", UiKit.TopLeft, new Vector2(20f, 108f), new Vector2(196f, 62f), Palette.ActionOrange, Picture("UI/button-orange"), 28f);
        Caption(reset);
        Bind(reset, "Back to the checkpoint", HudKeys.Reset);

        var warning = UiKit.Image(root, "Warning", Picture("Hud/warning"), UiKit.TopCenter, new Vector2(0f, 104f), new Vector2(560f, 70f));
        warning.RaycastTarget = false;
        warning.SceneObject.SetActive(false);

        MiniMap(root, Picture("Hud/minimap-frame"));
        var altitude = Readout(root, "Altitude", Picture("time"), Picture("Icons/altitude"), UiKit.TopRight, new Vector2(-20f, 242f), new Vector2(210f, 64f), "0");

        var left = FlightButton(root, "Left", Picture("Icons/arrow-left"), UiKit.BottomLeft, new Vector2(40f, -40f), "Turn left", HudKeys.Left);
        var right = FlightButton(root, "Right", Picture("Icons/arrow-right"), UiKit.BottomLeft, new Vector2(184f, -40f), "Turn right", HudKeys.Right);

        var tilt = UiKit.Element(root, "ButtonsTilt", UiKit.BottomRight, new Vector2(-118f, -40f), new Vector2(124f, 268f));
        var forward = FlightButton(tilt, "Forward", Picture("Icons/arrow-up"), UiKit.TopCenter, Vector2.Zero, "Nose up", HudKeys.NoseUp);
        var back = FlightButton(tilt, "Back", Picture("Icons/arrow-down"), UiKit.BottomCenter, Vector2.Zero, "Nose down", HudKeys.NoseDown);

        var lower = FlightButton(root, "Lower", Picture("Icons/lower"), UiKit.BottomRight, new Vector2(-262f, -40f), "Lower gently", HudKeys.Lower, 104f);

        var (throttle, throttleValue) = Throttle(root, Picture("Hud/throttle-track"), Picture("Hud/throttle-handle"));

        var pauseMenu = MissionDialogs.PauseMenu(root, resources);
        var gameOver = MissionDialogs.GameOver(root, resources);
        var (levelComplete, yourTime, bestTime) = MissionDialogs.LevelComplete(root, resources);

        return new HudParts
        {
            Root = root,
            Left = left,
            Right = right,
            Forward = forward,
            Back = back,
            ButtonsTilt = tilt,
            Lower = lower,
            Throttle = throttle,
            Pause = pause,
            Reset = reset,
            RingCounter = rings,
            Clock = clock,
            Altitude = altitude,
            ThrottleValue = throttleValue,
            Warning = warning.SceneObject,
            PauseMenu = pauseMenu,
            GameOver = gameOver,
            LevelComplete = levelComplete,
            YourTime = yourTime,
            BestTime = bestTime,
        };
    }

    /// <summary>Keys and a name for the key help on a button.</summary>
    internal static void Bind(UiButton button, string label, string[] keys)
    {
        button.BindingLabel = label;
        button.Keys.AddRange(keys);
    }

    /// <summary>A button's caption in the display face with a soft shadow.</summary>
    internal static void Caption(UiButton button)
    {
        if (button.SceneObject.FindChild("Label")?.GetComponent<UiText>() is { } label)
        {
            label.Font = "display";
            label.Color = Color.White;
            label.ShadowColor = Shadow;
        }
    }

    /// <summary>A dark pill with an icon at its left and the readout's text (the object at <paramref name="name"/>) beside it.</summary>
    private static UiText Readout(SceneObject root, string name, Picture? pill, Picture? icon, Vector2 anchor, Vector2 position, Vector2 size, string initial)
    {
        var back = UiKit.Image(root, name + "Pill", pill, anchor, position, size);
        back.PreserveAspect = false;
        back.RaycastTarget = false;
        var symbol = UiKit.Image(back.SceneObject, "Icon", icon, UiKit.MiddleLeft, new Vector2(14f, 0f), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        symbol.RaycastTarget = false;

        // The text fills the pill beside the icon (flush right in a pill at the right edge), as a
        // sibling of the pill so that its path stays "HUD/<name>".
        var iconRoom = (size.Y * 0.6f) + 20f;
        var atRight = anchor.X > 0.5f;
        var textPosition = atRight ? position - new Vector2(14f, 0f) : position + new Vector2(iconRoom, 0f);
        var text = UiKit.Text(root, name, initial, anchor, textPosition, new Vector2(size.X - iconRoom - 10f, size.Y), size.Y * 0.5f);
        text.Alignment = atRight ? TextAlignment.MiddleRight : TextAlignment.MiddleCenter;
        text.Font = "display";
        text.Style = FontStyle.Bold;
        text.Color = Color.White;
        text.ShadowColor = Shadow;
        return text;
    }

    /// <summary>A round translucent button with a white arrow, bound to keys.</summary>
    private static UiButton FlightButton(SceneObject parent, string name, Picture? icon, Vector2 anchor, Vector2 position, string label, string[] keys, float size = 124f)
    {
        var button = UiKit.Button(parent, name, string.Empty, anchor, position, new Vector2(size, size), ControlFill);
        var panel = button.SceneObject.GetComponent<UiPanel>()!;
        panel.CornerRadius = size / 2f;
        panel.BorderColor = ControlBorder;
        panel.BorderWidth = 4f;
        var image = UiKit.Image(button.SceneObject, "Icon", icon, UiKit.Center, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        image.RaycastTarget = false;
        Bind(button, label, keys);
        return button;
    }

    private static void MiniMap(SceneObject root, Picture? frame)
    {
        // The render texture is square and fills the frame's inner square; the frame lies over it.
        var map = UiKit.Image(root, "MiniMap", null, UiKit.TopRight, new Vector2(-32f, 32f), new Vector2(186f, 186f));
        map.RenderTexture = MiniMapTexture;
        map.PreserveAspect = false;
        map.RaycastTarget = false;
        var border = UiKit.Image(root, "MiniMapFrame", frame, UiKit.TopRight, new Vector2(-20f, 20f), new Vector2(210f, 210f));
        border.RaycastTarget = false;
    }

    /// <summary>
    /// The vertical throttle: a track picture, the slider over it (drawn invisibly, it only takes the
    /// finger, keys and wheel) with a lever picture that follows its value, and the percentage above.
    /// </summary>
    private static (UiSlider Slider, UiText Value) Throttle(SceneObject root, Picture? track, Picture? lever)
    {
        var position = new Vector2(-26f, -40f);
        var size = new Vector2(64f, 330f);
        var back = UiKit.Image(root, "ThrottleTrack", track, UiKit.BottomRight, position, size);
        back.PreserveAspect = false;
        back.RaycastTarget = false;

        // The value runs between the track's rounded ends, so the lever never leaves the track.
        const float ends = 26f;
        var obj = UiKit.Element(root, "Throttle", UiKit.BottomRight, position - new Vector2(0f, ends), size - new Vector2(0f, 2f * ends));
        var slider = obj.AddComponent<UiSlider>();
        slider.MinValue = 0f;
        slider.MaxValue = FlightTuning.ThrottleMax;
        slider.Vertical = true;
        slider.Color = Color.Clear;
        slider.FillColor = Color.Clear;
        slider.HandleColor = Color.Clear;
        slider.IncreaseKeys.AddRange(HudKeys.ThrottleUp);
        slider.DecreaseKeys.AddRange(HudKeys.ThrottleDown);
        slider.KeyRate = HudKeys.KeyRate;
        slider.WheelStep = HudKeys.WheelStep;
        slider.BindingLabel = "Throttle";

        var handle = UiKit.Image(obj, "Lever", lever, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(84f, 50f));
        handle.PreserveAspect = false;
        handle.RaycastTarget = false;
        var rect = handle.SceneObject.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        handle.SceneObject.AddComponent<SliderHandle>().Slider = slider;

        var value = UiKit.Text(root, "ThrottleValue", "0 %", UiKit.BottomRight, new Vector2(-10f, -378f), new Vector2(110f, 40f), 28f);
        value.Font = "display";
        value.Style = FontStyle.Bold;
        value.Color = Color.White;
        value.ShadowColor = Shadow;
        return (slider, value);
    }
}
