using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// The helicopter's screen, drawn in the immediate-mode GUI pass: in flight the pause button, the
/// clock counting down from 160 s, the engine readout and the six control buttons; otherwise the
/// success, failure or pause dialog, chosen afresh each pass. The clock runs only in flight; when
/// it runs out the level fails. Success marks the level finished in the store.
/// </summary>
public sealed partial class HelicopterController : IKeyBindings
{
    /// <summary>The helicopter mode's menu, where the dialogs' main-menu buttons lead.</summary>
    public const string MenuScene = "main manu";

    public const string ProgressKeyPrefix = "LockedLevel";
    public const string FontResource = "28 Days Later_0";
    public const string ClockPrefix = "Time  ";
    public const string SpeedPrefix = "speed :";

    public Picture? TitleTexture;
    public Picture? timerbg;
    public Picture? LevelPausedTexture;
    public Picture? levelfailedtxture;

    public GuiStyle LevelsButtonStyle = new("LevelsButtonStyle");
    public GuiStyle RestartButtonStyle = new("RestartButtonStyle");
    public GuiStyle NextButtonStyle = new("NextButtonStyle");
    public GuiStyle ResumeButtonStyle = new("ResumeButtonStyle");
    public GuiStyle labels = new("labels");
    public GuiStyle PausedButtonStyle = new("PausedButtonStyle");

    public bool isPaused;
    public int startTime;
    public int Etimer;
    public double timeDuration = 160;

    public GuiStyle upbutton_texture = new("upbutton_texture");
    public GuiStyle dwnbutton_texture = new("dwnbutton_texture");
    public GuiStyle Fwdbutton_texture = new("Fwdbutton_texture");
    public GuiStyle backbutton_texture = new("backbutton_texture");
    public GuiStyle Leftbutton_texture = new("Leftbutton_texture");
    public GuiStyle Rightbutton_texture = new("Rightbutton_texture");
    public Picture? updwnbg;

    /// <summary>The scene the success dialog's next button loads; empty loads the next build index.</summary>
    public string NextSceneName = string.Empty;

    /// <summary>Keys of the HUD and the dialogs, as the host names them.</summary>
    public string PauseKey = "Escape";
    public string ResumeKey = "Escape";
    public string RestartKey = "R";
    public string NextKey = "Enter";
    public string MainMenuKey = "M";

    [NotCloned]
    private string? _progressKey;

    private readonly CachedLabel _clockLabel = new(ClockPrefix);

    private readonly CachedLabel _speedLabel = new(SpeedPrefix);

    /// <summary>Engine readouts made with the scene: well past the most a pilot holds the throttle up to.</summary>
    private const int PreparedEngineReadouts = 400;

    protected override void OnCreated() => startTime = (int)Time.TimeSinceStart;

    protected override void OnGuiPass()
    {
        Etimer = (int)(timeDuration - startTime);
        if (levelCompleted && !isCrashed)
        {
            Hold();
            var index = Platform.Scenes.CurrentIndex;
            var store = Platform.Store;
            store.SetInt(_progressKey ??= HeliProgress.KeyFor(index), index + 1);
            store.Save();
            ShowDialog(Dialogs.Success);
        }
        else if (isCrashed && !levelCompleted)
        {
            Hold();
            ShowDialog(Dialogs.Crashed);
        }
        else if (isPaused && !levelCompleted && !isCrashed)
        {
            Hold();
            ShowDialog(Dialogs.Paused);
        }
        else
        {
            HUDGUI();
        }
    }

    /// <summary>Draws one dialog over the whole screen and answers its buttons (and their keys).</summary>
    public void ShowDialog(Dialogs dialog)
    {
        var gui = Platform.Gui;
        var w = (float)Platform.Screen.Width;
        var h = (float)Platform.Screen.Height;
        var screen = new Rect(0f, 0f, w, h);
        switch (dialog)
        {
            case Dialogs.Success:
                gui.DrawPicture(screen, TitleTexture);
                if (DialogButton(0.25f, LevelsButtonStyle, MainMenuKey, PauseKey))
                {
                    Platform.Scenes.Load(MenuScene);
                }

                if (DialogButton(0.44f, RestartButtonStyle, RestartKey, null))
                {
                    Restart();
                }

                if (DialogButton(0.63f, NextButtonStyle, NextKey, null))
                {
                    LoadNext();
                }

                break;
            case Dialogs.Crashed:
                gui.DrawPicture(screen, levelfailedtxture);
                if (DialogButton(0.35f, RestartButtonStyle, RestartKey, NextKey))
                {
                    Restart();
                }

                if (DialogButton(0.55f, LevelsButtonStyle, MainMenuKey, PauseKey))
                {
                    Platform.Scenes.Load(MenuScene);
                }

                break;
            case Dialogs.Paused:
                gui.DrawPicture(screen, LevelPausedTexture);
                if (DialogButton(0.25f, ResumeButtonStyle, ResumeKey, NextKey))
                {
                    isPaused = false;
                    Time.TimeScale = 1f;
                    HelicopterSound?.Play();
                }

                if (DialogButton(0.44f, RestartButtonStyle, RestartKey, null))
                {
                    Restart();
                }

                if (DialogButton(0.63f, LevelsButtonStyle, MainMenuKey, null))
                {
                    Platform.Scenes.Load(MenuScene);
                }

                break;
            default:
                // Running out of time shows the failure dialog; this one has nothing to draw.
                break;
        }
    }

    /// <summary>The in-flight screen: pause button, clock (which it advances and checks), engine backdrop and buttons, engine readout.</summary>
    public void HUDGUI()
    {
        var gui = Platform.Gui;
        var w = (float)Platform.Screen.Width;
        var h = (float)Platform.Screen.Height;

        if (gui.Button(Rect.FromFractions(0.9f, 0.01f, 0.07f, 0.1f, w, h), PausedButtonStyle) || Platform.Input.GetKeyDown(PauseKey))
        {
            isPaused = true;
        }

        if (!levelCompleted && !isCrashed && !isPaused)
        {
            startTime = (int)(Time.TimeSinceSceneLoad + 1f);
        }

        if (startTime < timeDuration)
        {
            gui.DrawPicture(Rect.FromFractions(0.45f, 0.001f, 0.15f, 0.1f, w, h), timerbg);
            gui.DrawPicture(Rect.FromFractions(0.01f, 0.001f, 0.15f, 0.1f, w, h), timerbg);
            gui.Label(Rect.FromFractions(0.47f, 0.029f, 0.2f, 0.022f, w, h), _clockLabel.For(Etimer, TimerFormat.FormatTime), labels);
        }
        else
        {
            isCrashed = true;
        }

        gui.DrawPicture(Rect.FromFractions(0.858f, 0.616f, 0.124f, 0.264f, w, h), updwnbg);
        HoldButton(upbtnRect, upbutton_texture, null);
        HoldButton(dwnbtnRect, dwnbutton_texture, null);
        HoldButton(FwdbtnRect, Fwdbutton_texture, ForwardButtonKeys);
        HoldButton(backbtnRect, backbutton_texture, BackButtonKeys);
        HoldButton(leftbtnRect, Leftbutton_texture, TurnLeftButtonKeys);
        HoldButton(rightbtnRect, Rightbutton_texture, TurnRightButtonKeys);
        gui.Label(Rect.FromFractions(0.04f, 0.025f, 0.1f, 0.1f, w, h), _speedLabel.For((int)enginvalue, NumberText.Of), labels);
    }

    /// <summary>The scene-start half of the screen: the label style, the four pictures and the buttons' backgrounds.</summary>
    private void StartHud()
    {
        // The clock's every second and the engine readouts a flight climbs through, made now.
        _clockLabel.Prepare(0, (int)Math.Ceiling(timeDuration), TimerFormat.FormatTime);
        _speedLabel.Prepare(0, PreparedEngineReadouts, NumberText.Of);

        var resources = Platform.Resources;
        labels.TextColor = new Color(0f, 1f, 0f, 1f);
        labels.FontSize = (int)(Platform.Screen.Width * 0.02);
        labels.Font = resources.Load<FontAsset>(FontResource);
        labels.FontStyle = FontStyle.Bold;

        TitleTexture = resources.Load<Picture>("level-cmplted-frame");
        timerbg = resources.Load<Picture>("time");
        LevelPausedTexture = resources.Load<Picture>("pause-menu-frame");
        levelfailedtxture = resources.Load<Picture>("failed-frame");

        Backgrounds(PausedButtonStyle, "pause-off", "pause-off");
        Backgrounds(ResumeButtonStyle, "resume-btn-off", "resume-btn-on");
        Backgrounds(LevelsButtonStyle, "main-menu-btn-off", "main-menu-btn-on");
        Backgrounds(RestartButtonStyle, "restart-btn-off", "restart-btn-on");
        Backgrounds(NextButtonStyle, "next-btn-off", "next-btn-on");
        Backgrounds(upbutton_texture, "Heli/up_n", "Heli/up_h");
        Backgrounds(dwnbutton_texture, "Heli/down_n", "Heli/down_n");
        Backgrounds(Fwdbutton_texture, "Heli/farward_n", "Heli/farward_n");
        Backgrounds(backbutton_texture, "Heli/back_n", "Heli/back_n");
        Backgrounds(Leftbutton_texture, "Heli/left_n", "Heli/left_n");
        Backgrounds(Rightbutton_texture, "Heli/right_n", "Heli/right_n");
    }

    private void Backgrounds(GuiStyle style, string normal, string pressed)
    {
        var resources = Platform.Resources;
        style.Normal.Background = resources.Load<Picture>(normal);
        style.Hover.Background = style.Active.Background = resources.Load<Picture>(pressed);
    }

    /// <summary>While a dialog is up: time stands still and the engine is silent.</summary>
    private void Hold()
    {
        Time.TimeScale = 0f;
        HelicopterSound?.Stop();
    }

    private bool DialogButton(float x, GuiStyle style, string key, string? otherKey)
    {
        var rect = Rect.FromFractions(x, 0.44f, 0.12f, 0.2f, Platform.Screen.Width, Platform.Screen.Height);
        var input = Platform.Input;
        return Platform.Gui.Button(rect, style) | input.GetKeyDown(key) | (otherKey is not null && input.GetKeyDown(otherKey));
    }

    /// <summary>A control button drawn as press-and-hold; its answer is not used (the touch test acts), a held key shows it pressed.</summary>
    private void HoldButton(Rect rect, GuiStyle style, string[]? keys)
    {
        Platform.Gui.RepeatButton(rect, style);
        if (keys is not null && AnyHeld(keys))
        {
            Platform.Gui.DrawPicture(rect, style.Active.Background);
        }
    }

    /// <summary>Every key of the HUD and the dialogs, whichever screen is up.</summary>
    public IEnumerable<KeyBinding> KeyBindings => [.. HudBindings(), .. SuccessBindings(), .. CrashedBindings(), .. PausedBindings()];

    /// <summary>The keys of the screen that is up now.</summary>
    public IEnumerable<KeyBinding> LiveKeyBindings =>
        levelCompleted && !isCrashed ? SuccessBindings()
        : isCrashed && !levelCompleted ? CrashedBindings()
        : isPaused && !levelCompleted && !isCrashed ? PausedBindings()
        : HudBindings();

    private static string[] Keys(params string[] keys) => [.. keys.Where(k => !string.IsNullOrEmpty(k))];

    private List<KeyBinding> HudBindings()
    {
        List<KeyBinding> hud = [];
        if (ControlPanel is { } panel)
        {
            hud.Add(new(Keys(panel.SpeedUpKey), "engine up (lift)"));
            hud.Add(new(Keys(panel.SpeedDownKey), "engine down"));
        }

        hud.Add(new(Keys(ForwardButtonKeys), "forward"));
        hud.Add(new(Keys(BackButtonKeys), "back (nose up)"));
        hud.Add(new(Keys([.. TurnLeftButtonKeys, .. TurnRightButtonKeys]), "turn left / right"));
        if (ControlPanel is { } keys)
        {
            hud.Add(new(Keys(keys.ForwardKey, keys.BackKey), "ease forward / back"));
            hud.Add(new(Keys(keys.LeftKey, keys.RightKey), "lean left / right"));
            hud.Add(new(Keys(keys.TurnLeftKey, keys.TurnRightKey), "turn left / right"));
        }

        hud.Add(new(Keys(PauseKey), "pause"));
        return hud;
    }

    private KeyBinding[] SuccessBindings() => [new(Keys(MainMenuKey, PauseKey), "main menu"), new(Keys(RestartKey), "fly again"), new(Keys(NextKey), "next level")];

    private KeyBinding[] CrashedBindings() => [new(Keys(RestartKey, NextKey), "fly again"), new(Keys(MainMenuKey, PauseKey), "main menu")];

    private KeyBinding[] PausedBindings() => [new(Keys(ResumeKey, NextKey), "resume"), new(Keys(RestartKey), "fly again"), new(Keys(MainMenuKey), "main menu")];

    private void Restart() => Platform.Scenes.Load(Platform.Scenes.CurrentName);

    private void LoadNext()
    {
        if (string.IsNullOrEmpty(NextSceneName))
        {
            Platform.Scenes.Load(Platform.Scenes.CurrentIndex + 1);
        }
        else
        {
            Platform.Scenes.Load(NextSceneName);
        }
    }
}
