/*
 * Builds the race's on-screen display in one pass. Build creates the root object, has Corner fill
 * it with pictures, texts and controls, and adds the key list on a canvas of its own. Corner calls
 * PauseScreen only after the hand brake and pause button exist, because the resume button is given
 * both. The finished pieces are exposed as properties, set once while building, for other race
 * code to read or wire up.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Vehicles;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// The race's screen pictures and texts: the score, the charge, the lap clock, the pause button, the
/// pedals and steering buttons, the hand brake, and the pause screen with resume, replay and menu.
/// </summary>
internal sealed class RaceHud
{
    /// <summary>
    /// Ends in a slash because Load joins it directly to the picture's name.
    /// </summary>
    public const string Folder = "DrivingKit/Race/";

    private readonly ResourceFolder _resources;
    /// <summary>
    /// Filled by the first text that asks for Font. A load that yields null is not remembered, so
    /// the next text tries again.
    /// </summary>
    private FontAsset? _font;

    /// <summary>
    /// Leaves the pieces unset, so only Build, which runs Corner straight after, may hand out an
    /// instance.
    /// </summary>
    private RaceHud(Scene scene)
    {
        _resources = scene.Platform.Resources;
        Root = scene.Create("HUD");
    }

    public SceneObject Root { get; }

    public ScreenText Score { get; private set; } = null!;

    public ScreenText Lap { get; private set; } = null!;

    /// <summary>
    /// The holder around the hand brake's button, not the button itself: switching it off hides the
    /// whole control.
    /// </summary>
    public SceneObject HandBrake { get; private set; } = null!;

    public SceneObject PauseButton { get; private set; } = null!;

    public SceneObject PauseMenu { get; private set; } = null!;

    public Resume Resume { get; private set; } = null!;

    public Replay Replay { get; private set; } = null!;

    public RaceMenuButton Menu { get; private set; } = null!;

    public RaceMenuButton Pause { get; private set; } = null!;

    /// <summary>
    /// Four values of one type, so a swapped order in Corner would compile and only show as a pedal
    /// doing another's work.
    /// </summary>
    public (VehiclePedal Gas, VehiclePedal Brake, VehiclePedal Left, VehiclePedal Right) Pedals { get; private set; }

    /// <summary>The "+120" that a pickup shows, cloned where it stands.</summary>
    public SceneObject MoneyMessage { get; private set; } = null!;

    /// <summary>
    /// A null click is passed on to the buttons as it is; replayIndex ends up as the scene index of
    /// the replay button.
    /// </summary>
    public static RaceHud Build(Scene scene, AudioClip? click, int replayIndex)
    {
        var hud = new RaceHud(scene);
        hud.Corner(click, replayIndex);
        KeyList(scene);
        return hud;
    }

    /// <summary>
    /// The race's keys as bindings of unseen buttons, so the key help (F1) lists them; the buttons
    /// do nothing themselves (the vehicle controller and the race controller read the keys).
    /// </summary>
    private static void KeyList(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Keys");
        // Written by hand, not read from the controllers: C, Escape, Enter and R repeat the
        // default keys of RaceController, so a key changed there must be changed here for the help
        // to stay true.
        foreach (var (name, keys) in new[]
        {
            ("Accelerate", new[] { "Up", "W" }),
            ("Brake, then reverse", new[] { "Down", "S" }),
            ("Steer left", new[] { "Left", "A" }),
            ("Steer right", new[] { "Right", "D" }),
            ("Hand brake (held)", new[] { "Space" }),
            ("Switch camera", new[] { "C" }),
            ("Pause; on the pause screen: leave the race", new[] { "Escape" }),
            ("On the pause screen: resume", new[] { "Enter" }),
            ("On the pause screen: race again", new[] { "R" }),
        })
        {
            // Zero size in the top left corner leaves nothing to see or click; the button exists
            // for its keys and label.
            var button = UiKit.Element(canvas, name, UiKit.TopLeft, Vector2.Zero, Vector2.Zero).AddComponent<UiButton>();
            button.Keys.AddRange(keys);
            button.BindingLabel = name;
        }
    }

    private void Corner(AudioClip? click, int replayIndex)
    {
        // Insets count in pixels from the anchor, a fraction of the screen with (0, 1) at the top
        // left, and y runs upwards. This panel covers y -84 to -14, which leaves a gap of 14 below
        // the top edge.
        Picture(Root, "Score Panel", "score-panel", new Vector2(0f, 1f), new Rect(14f, -84f, 320f, 70f), 1f);
        Score = Text(Root, "Score", "SCORE: 0", new Vector2(0f, 1f), new Vector2(34f, -30f), 34, TextAlignment.UpperLeft, Color.FromHex("#ffd23a"));
        var charge = Picture(Root, "Charge", "charge-0", new Vector2(0f, 1f), new Rect(20f, -168f, 160f, 72f), 1f);
        // The component sits on the charge picture's own object and gets the five looks from empty
        // to charge-4; the picture starts with charge-0.
        var battery = charge.SceneObject.AddComponent<BatteryCollect>();
        battery.charge0tex = Load("charge-0");
        battery.charge1tex = Load("charge-1");
        battery.charge2tex = Load("charge-2");
        battery.charge3tex = Load("charge-3");
        battery.charge4tex = Load("charge-4");

        Picture(Root, "Lap Panel", "lap-panel", new Vector2(0.5f, 1f), new Rect(-230f, -74f, 460f, 60f), 1f);
        Lap = Text(Root, "Lap", "LAP 00:00", new Vector2(0.5f, 1f), new Vector2(0f, -26f), 30, TextAlignment.UpperCenter, Color.White);

        var pause = Picture(Root, "PauseButton", "pause-0", new Vector2(1f, 1f), new Rect(-100f, -100f, 80f, 80f), 2f);
        Pause = pause.SceneObject.AddComponent<RaceMenuButton>();
        Pause.button = pause;
        Pause.looks = [Load("pause-0"), Load("pause-1")];
        Pause.click = click;
        // Tells this button from the pause screen's Menu button, which is of the same type and
        // leaves the flag at its default.
        Pause.pauses = true;
        pause.SceneObject.AddComponent<AudioSource>();
        PauseButton = pause.SceneObject;

        var controls = Root.CreateChild("Controls");
        HandBrake = controls.CreateChild("HandBrake");
        var brakeButton = Picture(HandBrake, "Button", "handbrake-0", new Vector2(1f, 0f), new Rect(-410f, 26f, 120f, 120f), 2f);
        var handBrake = brakeButton.SceneObject.AddComponent<DrivingKit.HandBrake>();
        handBrake.handbrake = brakeButton;
        handBrake.handbrake_tex = [Load("handbrake-0"), Load("handbrake-1")];
        handBrake.click = click;
        brakeButton.SceneObject.AddComponent<AudioSource>();

        Pedals = (
            Pedal(controls, "Gas", "pedal-gas", new Vector2(1f, 0f), new Rect(-146f, 22f, 120f, 190f)),
            Pedal(controls, "Brake", "pedal-brake", new Vector2(1f, 0f), new Rect(-276f, 22f, 120f, 140f)),
            Pedal(controls, "Left", "steer-left", new Vector2(0f, 0f), new Rect(26f, 26f, 136f, 136f)),
            Pedal(controls, "Right", "steer-right", new Vector2(0f, 0f), new Rect(178f, 26f, 136f, 136f)));

        // Must follow the hand brake and the pause button: PauseScreen copies both references into
        // Resume, and called earlier it would copy null.
        PauseScreen(click, replayIndex);
        // A template apart from Root, so hiding or removing the HUD's tree does not touch it. Its
        // position is a screen fraction, as for the other texts: centred, 72% of the way up.
        MoneyMessage = SceneObject.CreateTemplate("Money Message");
        MoneyMessage.Placement.Position = new Vector3(0.5f, 0.72f, 5f);
        var message = MoneyMessage.AddComponent<ScreenText>();
        message.Text = "+120";
        message.FontSize = 64;
        message.FontStyle = FontStyle.Bold;
        message.Font = Font;
        message.Anchor = TextAlignment.MiddleCenter;
        message.Color = Color.FromHex("#ffd23a");
        // Each clone brings its own timer, so whoever shows the message need not remove it.
        MoneyMessage.AddComponent<DestroyTimerScript>().destroyAfter = 1f;
    }

    /// <summary>
    /// Its depths of 10 to 12 lie above the 1 to 3 of the race's own pieces, in the order dim,
    /// panel, buttons, so the screen covers them without their being moved.
    /// </summary>
    private void PauseScreen(AudioClip? click, int replayIndex)
    {
        PauseMenu = Root.CreateChild("PauseMenu");
        // Anchored at the bottom left with a fixed size, so it covers windows of up to 8000 pixels
        // each way without following their size.
        var dim = Picture(PauseMenu, "Dim", "dim", Vector2.Zero, new Rect(0f, 0f, 8000f, 8000f), 10f);
        dim.Color = new Color(1f, 1f, 1f, 1f);
        Picture(PauseMenu, "Panel", "pause-panel", new Vector2(0.5f, 0.5f), new Rect(-280f, -250f, 560f, 500f), 11f);

        // The three buttons step down by 116, their height of 100 plus a gap of 16: y = 40, -76,
        // -192. A fourth would not fit the panel, which ends at -250.
        var resume = Picture(PauseMenu, "Resume", "resume-0", new Vector2(0.5f, 0.5f), new Rect(-200f, 40f, 400f, 100f), 12f);
        Resume = resume.SceneObject.AddComponent<Resume>();
        Resume.resume = resume;
        Resume.resume_tex = [Load("resume-0"), Load("resume-1")];
        Resume.click = click;
        resume.SceneObject.AddComponent<AudioSource>();

        var replay = Picture(PauseMenu, "Replay", "replay-0", new Vector2(0.5f, 0.5f), new Rect(-200f, -76f, 400f, 100f), 12f);
        Replay = replay.SceneObject.AddComponent<Replay>();
        Replay.replay = replay;
        Replay.replay_tex = [Load("replay-0"), Load("replay-1")];
        Replay.click = click;
        Replay.sceneIndex = replayIndex;
        replay.SceneObject.AddComponent<AudioSource>();

        var menu = Picture(PauseMenu, "Menu", "menu-0", new Vector2(0.5f, 0.5f), new Rect(-200f, -192f, 400f, 100f), 12f);
        Menu = menu.SceneObject.AddComponent<RaceMenuButton>();
        Menu.button = menu;
        Menu.looks = [Load("menu-0"), Load("menu-1")];
        Menu.click = click;
        menu.SceneObject.AddComponent<AudioSource>();

        Resume.pauseMenu = PauseMenu;
        Resume.hbreak = HandBrake;
        Resume.Pousebutton = PauseButton;
        // Starts hidden, since RaceController takes the active state of its pause menu as the sign
        // that the race is paused.
        PauseMenu.SetActive(false);
    }

    private VehiclePedal Pedal(SceneObject parent, string name, string picture, Vector2 anchor, Rect inset)
    {
        var pedal = Picture(parent, name, picture, anchor, inset, 2f);
        return pedal.SceneObject.AddComponent<VehiclePedal>();
    }

    /// <summary>
    /// Position carries no world place here: x and y are the anchor as a screen fraction and z is
    /// the depth. It is set as an absolute position, so the parent only groups and switches the
    /// element.
    /// </summary>
    private ScreenPicture Picture(SceneObject parent, string name, string picture, Vector2 anchor, Rect inset, float depth)
    {
        var element = parent.CreateChild(name);
        element.Placement.Position = new Vector3(anchor.X, anchor.Y, depth);
        var screen = element.AddComponent<ScreenPicture>();
        screen.Picture = Load(picture);
        screen.PixelInset = inset;
        return screen;
    }

    /// <summary>
    /// The anchor picks the screen point and the alignment picks which part of the text sits there.
    /// The fixed depth of 3 keeps texts in front of their panels at 1.
    /// </summary>
    private ScreenText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, int size, TextAlignment alignment, Color color)
    {
        var element = parent.CreateChild(name);
        element.Placement.Position = new Vector3(anchor.X, anchor.Y, 3f);
        var screen = element.AddComponent<ScreenText>();
        screen.Text = text;
        screen.PixelOffset = offset;
        screen.FontSize = size;
        screen.Font = Font;
        screen.FontStyle = FontStyle.Bold;
        screen.Anchor = alignment;
        screen.Color = color;
        return screen;
    }

    /// <summary>
    /// Gives null when there is no such picture, and callers assign that unchecked.
    /// </summary>
    private Picture? Load(string name) => _resources.Load<Picture>(Folder + name);

    /// <summary>The face of the race's texts, loaded once here rather than looked up by name at every draw.</summary>
    private FontAsset? Font => _font ??= _resources.Load<FontAsset>("display");
}
