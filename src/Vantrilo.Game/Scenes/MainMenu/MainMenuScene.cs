/*
 * Assembles the main menu from back to front: backdrop, moving sky, the panel with its buttons,
 * then the dialogs. Behaviour sits in components on one "MainMenu" object, which receive the scene
 * objects they work on through properties. Build connects the buttons' clicks to those components
 * at the end, when the components exist and have their references. Bind gives a button its keys
 * and help label, and the level screen and the dialogs use it too.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.DrivingMenu;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Scenes.MainMenu;

/// <summary>
/// "MainMenuScene": the title over the airfield backdrop, a large play button, sound, settings and
/// share in the top right corner, the two store buttons in the bottom corners (the bottom centre is
/// the banner's), and the settings, game-modes and exit dialogs. The menu's ads come from calljs;
/// Starting switches the menu music on as the scene starts.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    /// <summary>The other game modes, shown when their scenes are in the build.</summary>
    public static readonly GameMode[] OtherModes =
    [
        new("HELICOPTER", "main manu"),
        new("CAR GAME", DrivingMenuScene.Name),
        new("BUS ROUTE", "RoadMission"),
        new("CARGO TRUCK", "CargoMission"),
        new("BARREL DEMO", "BarrelDemo"),
    ];

    public static void Build(Scene scene)
    {
        var resources = scene.Platform.Resources;
        Picture? Pic(string path) => resources.Load<Picture>(path);

        UiKit.FlatCamera(scene, Palette.MenuSky);

        var canvas = UiKit.Canvas(scene);
        // The backdrop fills the canvas, so it is taken out of pointer hits and stays pure
        // decoration.
        UiKit.Backdrop(canvas, "Background", Pic("Menu/background")).RaycastTarget = false;
        // Called before the panel is made so that clouds and airplanes pass behind the title and
        // buttons. The returned parts are kept for the MenuSky component below.
        var sky = Sky(canvas, resources);

        var panel = UiKit.Fill(canvas, "MainMenuPanel");
        UiKit.Image(panel, "Title", Pic("Menu/title"), UiKit.TopCenter, new Vector2(0f, 18f), new Vector2(640f, 210f)).RaycastTarget = false;
        var play = UiKit.CaptionButton(panel, "Play", "PLAY", Pic("UI/button-green"), UiKit.Center, new Vector2(0f, 40f), new Vector2(400f, 125f), 60f);
        Bind(play, "Play", "Enter");
        var modes = UiKit.CaptionButton(panel, "Modes", "GAME MODES", Pic("UI/button-blue"), UiKit.Center, new Vector2(0f, 170f), new Vector2(330f, 92f), 34f);

        var sound = UiKit.IconButton(panel, "Sound", Pic("Icons/sound-on"), UiKit.TopRight, new Vector2(-24f, 24f), 92f, Palette.ButtonBlue, "SoundOn", out var soundOn);
        // The cover is a child of the sound button and lies over its speaker icon. The menu script
        // gets both objects, the icon as soundOn and the cover as soundOff.
        var soundOff = SoundOffCover(sound.SceneObject, Pic("Icons/sound-off"));
        var settings = UiKit.IconButton(panel, "Settings", Pic("Icons/settings"), UiKit.TopRight, new Vector2(-132f, 24f), 92f, Palette.ButtonBlue);
        var share = UiKit.IconButton(panel, "Share", Pic("Icons/share"), UiKit.TopRight, new Vector2(-240f, 24f), 92f, Palette.ButtonBlue);

        var more = UiKit.CaptionButton(panel, "More", "MORE GAMES", Pic("UI/button-orange"), UiKit.BottomLeft, new Vector2(28f, -28f), new Vector2(280f, 88f), 30f);
        var more1 = UiKit.CaptionButton(panel, "More1", "MORE APPS", Pic("UI/button-orange"), UiKit.BottomRight, new Vector2(-28f, -28f), new Vector2(280f, 88f), 30f);
        Bind(modes, "Game modes", "G");
        Bind(sound, "Sound on and off", "M");
        Bind(settings, "Controls", "C");
        Bind(share, "Share", "S");
        Bind(more, "More games (store)", "O");
        Bind(more1, "More apps (store)", "H");

        var settingsPanel = MenuDialogs.Settings(panel, resources);
        // Has to follow MenuDialogs.Settings, because it looks for the "Dialog" child made there.
        // The returned switch is not needed, since its click is already wired inside.
        GhostSwitchButton.Build(settingsPanel.Root);
        var modesPanel = MenuDialogs.Modes(panel, resources);
        // Its parent is the canvas, unlike the other two dialogs, which sit in the main panel. It
        // therefore stays usable when the panel is switched off, and being made later it lies over
        // the panel.
        var exitBox = MenuDialogs.Exit(canvas, resources);

        var music = scene.Create("MenuMusic");
        var source = music.AddComponent<AudioSource>();
        source.Clip = resources.Load<AudioClip>("Sounds/menu-music");
        source.Loop = true;
        source.Volume = 0.6f;
        // Playback is tied to the object becoming active, so switching it off on the next line
        // holds the music back. Starting gets the object in WorldObjects and switches it on;
        // dropped from that list, the menu would stay silent.
        source.PlayOnEnable = true;
        music.SetActive(false);

        var controller = scene.Create("MainMenu");
        var life = controller.AddComponent<MenuSky>();
        life.Drifters = sky.Drifters;
        life.Glow = sky.Glow;
        var menu = controller.AddComponent<MainMenuCanvasScript>();
        menu.MainMenuPanel = panel;
        menu.Exit_box = exitBox.Root;
        menu.soundOn = soundOn.SceneObject;
        menu.soundOff = soundOff;
        menu.ShareAddress = StoreAddresses.Game;
        menu.MoreAddress = StoreAddresses.Publisher;
        menu.More1Address = StoreAddresses.HelicopterRescue;

        var steering = controller.AddComponent<SteeringControlSelection>();
        steering.ButtonOn = settingsPanel.ButtonOn;
        steering.TiltOn = settingsPanel.TiltOn;
        steering.SteerOn = settingsPanel.SteerOn;
        steering.SettingsPanel = settingsPanel.Root;

        var modesMenu = controller.AddComponent<ModesMenu>();
        // The spread makes a new collection, so changes to the component's own list leave the
        // shared static array as it is.
        modesMenu.Modes = [.. OtherModes];
        modesMenu.ModesButton = modes.SceneObject;
        modesMenu.ModesPanel = modesPanel.Root;
        // Entries are cloned from the template and go under this list, so the two must come from
        // the same dialog to fit in width.
        modesMenu.EntryList = modesPanel.List;
        modesMenu.EntryTemplate = modesPanel.EntryTemplate;

        controller.AddComponent<calljs>();
        controller.AddComponent<Starting>().WorldObjects = [music];

        play.Clicked.Add(menu.Play);
        sound.Clicked.Add(menu.Sound);
        share.Clicked.Add(menu.Share);
        more.Clicked.Add(menu.More);
        more1.Clicked.Add(menu.More1);
        exitBox.Yes.Clicked.Add(menu.ExitYes);
        exitBox.No.Clicked.Add(menu.ExitNo);

        // Opening only shows the panel, so it needs no method on the component. Closing goes
        // through steering.back, which knows the panel as SettingsPanel.
        settings.Clicked.Add(() => settingsPanel.Root.SetActive(true));
        settingsPanel.Buttons.Clicked.Add(steering.SelectButton);
        settingsPanel.Tilt.Clicked.Add(steering.SelectTilt);
        settingsPanel.Steering.Clicked.Add(steering.SelectSteering);
        settingsPanel.Close.Clicked.Add(steering.back);

        modes.Clicked.Add(modesMenu.Open);
        modesPanel.Close.Clicked.Add(modesMenu.Close);
    }

    /// <summary>Keys and the key help's name for a button; returns the button.</summary>
    internal static UiButton Bind(UiButton button, string label, params string[] keys)
    {
        // The label is replaced, but keys are added to those the button already has, so binding a
        // button twice leaves the earlier keys working. With no keys given, only the label
        // changes.
        button.BindingLabel = label;
        button.Keys.AddRange(keys);
        return button;
    }

    /// <summary>The muted look, laid over the speaker so that showing it is enough to mark the sound off.</summary>
    private static SceneObject SoundOffCover(SceneObject button, Picture? icon)
    {
        var cover = UiKit.Fill(button, "SoundOff");
        var face = cover.AddComponent<UiPanel>();
        face.Color = Palette.CloseRed;
        // Half of the sound button's size of 92, which makes the cover a full circle. Change the
        // two together.
        face.CornerRadius = 46f;
        face.BorderColor = new Color(1f, 1f, 1f, 0.85f);
        face.BorderWidth = 4f;
        UiKit.Icon(cover, "Icon", icon, 52f);
        return cover;
    }

    /// <summary>
    /// The sky's moving parts over the backdrop, behind the menu: the sun's glow, clouds at three
    /// depths (the nearer, the larger and quicker) and two small airplanes crossing with their trails.
    /// Positions are reference pixels from the canvas's centre.
    /// </summary>
    private static (List<MenuDrifter> Drifters, UiImage Glow) Sky(SceneObject canvas, Engine.Services.ResourceFolder resources)
    {
        var layer = UiKit.Fill(canvas, "Sky");
        var glow = UiKit.Image(layer, "SunGlow", resources.Load<Picture>("Menu/sun-glow"), UiKit.Center, new Vector2(410f, -216f), new Vector2(520f, 520f));
        glow.RaycastTarget = false;

        var cloud = resources.Load<Picture>("Menu/cloud");
        // The rows below hold x, y, width and speed, ordered from far to near so that nearer
        // clouds are drawn later. Widths of 100 to 130 move at 5 to 7, 170 and 180 at 11 and 12,
        // and 210 and 230 at 16 and 18; keeping size and speed in step is what gives the depth.
        var drifters = new List<MenuDrifter>();
        (float X, float Y, float Width, float Speed)[] clouds =
        [
            (-500f, -250f, 120f, 6f), (240f, -300f, 100f, 5f), (760f, -225f, 130f, 7f),
            (-170f, -170f, 170f, 11f), (540f, -115f, 180f, 12f),
            (-760f, -60f, 230f, 18f), (150f, -10f, 210f, 16f),
        ];
        for (var i = 0; i < clouds.Length; i++)
        {
            var (x, y, width, speed) = clouds[i];
            // The height is half the width, so the first cloud is 120 by 60. A cloud picture of
            // other proportions needs another divisor.
            var puff = UiKit.Image(layer, $"Cloud{i + 1}", cloud, UiKit.Center, new Vector2(x, y), new Vector2(width, width / 2f));
            puff.RaycastTarget = false;
            drifters.Add(new MenuDrifter(puff.SceneObject.GetComponent<UiRect>()!, speed, -960f, 960f));
        }

        var orange = UiKit.Image(layer, "AirplaneOrange", resources.Load<Picture>("Menu/airplane-orange"), UiKit.Center, new Vector2(-300f, -150f), new Vector2(500f, 120f));
        orange.RaycastTarget = false;
        // The limits lie further out than the clouds' 960 because the picture is longer: centred
        // at -1250 and 500 wide, it has its right edge at -1000.
        drifters.Add(new MenuDrifter(orange.SceneObject.GetComponent<UiRect>()!, 80f, -1250f, 1250f));
        var blue = UiKit.Image(layer, "AirplaneBlue", resources.Load<Picture>("Menu/airplane-blue"), UiKit.Center, new Vector2(420f, -30f), new Vector2(350f, 80f));
        blue.RaycastTarget = false;
        // This airplane flies the other way, so the speed is negative and the limits are swapped:
        // the first is still the side it comes from and the second the side it heads for. Changing
        // the sign alone would break that pairing.
        drifters.Add(new MenuDrifter(blue.SceneObject.GetComponent<UiRect>()!, -55f, 1400f, -1400f));
        return (drifters, glow);
    }
}
