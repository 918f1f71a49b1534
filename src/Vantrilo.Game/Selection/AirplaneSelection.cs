using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Selection;

/// <summary>
/// The airplane screen: pages through the four airplanes with two arrows while the viewpoint glides
/// to the one on show, buys airplanes 2 to 4 with coins (ownership is the prefix up to "HighestCar")
/// and sends an owned airplane's name under "PlayerCar" to the level screen. Everything but the
/// models and the viewpoint is drawn in the immediate-mode GUI at fractions of the screen.
/// </summary>
public sealed class AirplaneSelection : Component, IKeyBindings
{
    public const string HighestCarKey = "HighestCar";
    public const string TotalCoinsKey = "TOTALCOINS";
    public const string PlayerCarKey = "PlayerCar";
    public const float GlideRate = 1.5f;
    public const float LoadingSeconds = 3f;

    private const string MainMenuLabel = "Main menu";
    private const string BuyLabel = "Buy this airplane";
    private const string PlayLabel = "Play";
    private const string PreviousLabel = "Previous airplane";
    private const string NextLabel = "Next airplane";

    public static readonly Vector3 NearStandOffset = new(15f, 3f, 0f);
    public static readonly Vector3 FarStandOffset = new(15f, 2.5f, 0f);

    /// <summary>Number of the airplane on show, 1 to 4, kept for the life of the program.</summary>
    public static int TruckCount = 1;

    /// <summary>Index of that airplane in <see cref="Arr"/>.</summary>
    public static int count = 0;

    public GuiStyle playStyle = new("play");
    public Placement myself = null!;
    public GuiStyle TimeStyle = new("coins");
    public GuiStyle Back = new("back");
    public Placement Truck1 = null!;
    public Placement Truck2 = null!;
    public Placement Truck3 = null!;
    public Placement Truck4 = null!;
    public GuiStyle Lock1 = new("buy 2");
    public GuiStyle Lock2 = new("buy 3");
    public GuiStyle Lock3 = new("buy 4");

    /// <summary>The buy button's own style: it draws nothing, the price picture on it is <see cref="AirplaneBuyCaption"/>'s.</summary>
    public GuiStyle BuyButton = new("buy");
    public List<SceneObject> Arr = [];
    public int highest_level_achieved;
    public bool isLoadingLevel;
    public Picture? LoadingLevelTexture;
    public bool nextAvailable;
    public bool backAvailable;
    public Rect nextRect;
    public Rect backRect;
    public GuiStyle nextBtn = new("next");
    public GuiStyle backBtn = new("previous");

    /// <summary>Keys that do what a tap on the button does, while the button is shown (set with the scene).</summary>
    public List<string> PreviousKeys = [];
    public List<string> NextKeys = [];
    public List<string> BuyKeys = [];
    public List<string> PlayKeys = [];
    public List<string> MainMenuKeys = [];

    private float W => Platform.Screen.Width;

    private float H => Platform.Screen.Height;

    public Rect CoinLabelRect => new(0.83f * W, 0.02f * H, 0.15f * W, 0.12f * H);

    public Rect MainMenuRect => new(0.03f * W, 0.77f * H, 0.12f * W, 0.12f * H);

    public Rect BuyRect => new(0.78f * W, 0.15f * H, 0.2f * W, 0.1f * H);

    public Rect PlayRect => new(0.73f * W, 0.75f * H, 0.2f * W, 0.18f * H);

    public Rect BackRestRect => new(0.05f * W, 0.4f * H, 0.1f * W, 0.1f * W);

    public Rect BackPressedRect => new(0.049f * W, 0.39f * H, 0.12f * W, 0.12f * W);

    public Rect NextRestRect => new(0.85f * W, 0.4f * H, 0.1f * W, 0.1f * W);

    public Rect NextPressedRect => new(0.84f * W, 0.39f * H, 0.12f * W, 0.12f * W);

    public IEnumerable<KeyBinding> KeyBindings =>
    [
        new(MainMenuKeys, MainMenuLabel),
        new(BuyKeys, BuyLabel),
        new(PlayKeys, PlayLabel),
        new(PreviousKeys, PreviousLabel),
        new(NextKeys, NextLabel),
    ];

    public IEnumerable<KeyBinding> LiveKeyBindings
    {
        get
        {
            var shown = new List<KeyBinding> { new(MainMenuKeys, MainMenuLabel) };
            if (highest_level_achieved < TruckCount && LockOf(TruckCount) is not null)
            {
                shown.Add(new(BuyKeys, BuyLabel + " (" + NumberText.Of(PriceOf(TruckCount)) + " coins)"));
            }

            if (highest_level_achieved >= TruckCount)
            {
                shown.Add(new(PlayKeys, PlayLabel));
            }

            if (TruckCount > 1)
            {
                shown.Add(new(PreviousKeys, PreviousLabel));
            }

            if (TruckCount < 4)
            {
                shown.Add(new(NextKeys, NextLabel));
            }

            return shown.Where(b => b.Keys.Count > 0);
        }
    }

    /// <summary>The price of airplane <paramref name="number"/> in coins; the first is free.</summary>
    public static int PriceOf(int number) => number switch
    {
        2 => 500,
        3 => 1000,
        4 => 1500,
        _ => 0,
    };

    /// <summary>The play button: drawn, and on a tap the airplane on show is stored and the level screen asked for.</summary>
    public void Play()
    {
        if (!Platform.Gui.Button(PlayRect, playStyle) && !WentDown(PlayKeys))
        {
            return;
        }

        var store = Platform.Store;
        store.SetString(PlayerCarKey, Arr[count].Name);
        store.Save();
        Log.Write("Plane" + store.GetString(PlayerCarKey));
        Platform.Scenes.Load(SceneNames.LevelSelection);
        StartSequence(Load());
    }

    /// <summary>The loading sequence: the busy sign, the loading picture, then 3 s. The sign is left running.</summary>
    public IEnumerator<Wait> Load()
    {
        var indicator = Platform.ActivityIndicator;
        indicator.Style = ActivityIndicatorStyle.Large;
        indicator.Start();
        isLoadingLevel = true;
        yield return Wait.Seconds(LoadingSeconds);
    }

    protected override void OnCreated()
    {
        var store = Platform.Store;
        if (store.GetInt(HighestCarKey) == 0)
        {
            store.SetInt(HighestCarKey, 1);
        }

        highest_level_achieved = store.GetInt(HighestCarKey);
        Arr[0].SetActive(true);
        Arr[1].SetActive(true);
        Arr[2].SetActive(true);
        Arr[3].SetActive(true);
    }

    protected override void OnSceneStart()
    {
        AdsManager.Instance?.ShowAdmobBannerBottom();

        // The mission's change-airplane button comes here from its pause menu with time stopped;
        // the glide and the loading wait run on scaled time, so the screen sets it going again.
        Time.TimeScale = 1f;

        var resources = Platform.Resources;
        TimeStyle.Font = resources.Load<FontAsset>("arial");
        TimeStyle.FontStyle = Engine.Ui.FontStyle.BoldAndItalic;
        TimeStyle.Alignment = Engine.Ui.TextAlignment.MiddleCenter;
        TimeStyle.Normal.Background = resources.Load<Picture>("CarSelect/timerds");
        Lock1.Normal.Background = resources.Load<Picture>("CarSelect/500 points");
        Lock2.Normal.Background = resources.Load<Picture>("CarSelect/1000 points");
        Lock3.Normal.Background = resources.Load<Picture>("CarSelect/1500 points");
        LoadingLevelTexture = resources.Load<Picture>("loading");
        nextRect = NextRestRect;
        backRect = BackRestRect;
    }

    protected override void OnFrame()
    {
        var number = TruckCount;
        if (StandOf(number) is { } stand)
        {
            var target = stand.Position + (number <= 2 ? NearStandOffset : FarStandOffset);
            var factor = Math.Clamp(GlideRate * Time.DeltaTime, 0f, 1f);
            myself.Position = Vector3.Lerp(myself.Position, target, factor);
        }

        count = number - 1;
        nextAvailable = TruckCount < 4;
        backAvailable = TruckCount > 1;

        var touches = Platform.Input.Touches;
        var height = Platform.Screen.Height;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                nextRect = NextRestRect;
                backRect = BackRestRect;
                continue;
            }

            var point = touch.GuiPosition(height);
            backRect = backRect.Contains(point) ? BackPressedRect : BackRestRect;
            nextRect = nextRect.Contains(point) ? NextPressedRect : NextRestRect;
        }
    }

    protected override void OnGuiPass()
    {
        var gui = Platform.Gui;
        var store = Platform.Store;
        gui.Label(CoinLabelRect, NumberText.Of(store.GetInt(TotalCoinsKey)), TimeStyle);

        if (gui.Button(MainMenuRect, Back) || WentDown(MainMenuKeys))
        {
            Platform.Scenes.Load(SceneNames.MainMenu);
        }

        if (highest_level_achieved < TruckCount && LockOf(TruckCount) is not null)
        {
            var price = PriceOf(TruckCount);
            if ((gui.Button(BuyRect, BuyButton) || WentDown(BuyKeys)) && store.GetInt(TotalCoinsKey) >= price)
            {
                store.SetInt(TotalCoinsKey, store.GetInt(TotalCoinsKey) - price);
                if (store.GetInt(HighestCarKey) < TruckCount)
                {
                    store.SetInt(HighestCarKey, TruckCount);
                    highest_level_achieved = store.GetInt(HighestCarKey);
                }
            }
        }

        if (highest_level_achieved >= TruckCount)
        {
            Play();
        }

        if (isLoadingLevel)
        {
            gui.DrawPicture(new Rect(0f, 0f, W, H), LoadingLevelTexture);
            Log.Write("loading called");
        }

        if (backAvailable && (gui.Button(backRect, backBtn) || WentDown(PreviousKeys)))
        {
            TruckCount--;
        }

        if (nextAvailable && (gui.Button(nextRect, nextBtn) || WentDown(NextKeys)))
        {
            TruckCount++;
            Log.Write(TruckLine(TruckCount));
        }
    }

    /// <summary>One of the keys went down in this frame (keys pressed under a platform overlay never do).</summary>
    private bool WentDown(List<string> keys)
    {
        var input = Platform.Input;
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.GetKeyDown(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static string TruckLine(int number) => number switch
    {
        2 => "truck2",
        3 => "truck3",
        4 => "truck4",
        _ => "truck" + number,
    };

    private Placement? StandOf(int number) => number switch
    {
        1 => Truck1,
        2 => Truck2,
        3 => Truck3,
        4 => Truck4,
        _ => null,
    };

    /// <summary>The style with airplane <paramref name="number"/>'s price picture; none for the free first one.</summary>
    public GuiStyle? LockOf(int number) => number switch
    {
        2 => Lock1,
        3 => Lock2,
        4 => Lock3,
        _ => null,
    };
}
