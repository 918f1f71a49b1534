using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>What the car menu's builders share: the layout, the click, the four panels and the tabs.</summary>
internal sealed class MenuPanels(PictureLayout layout, AudioClip? click)
{
    public PictureLayout Layout { get; } = layout;

    public AudioClip? Click { get; } = click;

    /// <summary>The home panel; its play button is "PlayMenu/play".</summary>
    public SceneObject Home { get; } = layout.Root("PlayMenu");

    public SceneObject Shop { get; } = layout.Root("ShopMenu", active: false);

    public SceneObject Settings { get; } = layout.Root("SettingMenu", active: false);

    public SceneObject Credits { get; } = layout.Root("CreditMenu", active: false);

    public Dictionary<Btn, MenuBttns> Tabs { get; } = [];

    /// <summary>Adds an audio source for a button's click to its object (before the button, so it is live first).</summary>
    public static void AddClickSource(SceneObject button) => button.AddComponent<AudioSource>();

    /// <summary>A button's picture with its click source and its component, at a reference rectangle.</summary>
    public (ScreenPicture Face, T Button) Button<T>(SceneObject parent, string name, string picture, float x, float y, float width, float height, float depth)
        where T : Component, new()
    {
        var face = Layout.Picture(parent, name, picture, x, y, width, height, depth);
        AddClickSource(face.SceneObject);
        return (face, face.SceneObject.AddComponent<T>());
    }

    /// <summary>The tab keys every panel answers: 1 to 5 and P, Left and Right through the panels, Escape back.</summary>
    public KeyPad KeysFor(SceneObject panel, Btn self)
    {
        var pad = new KeyPad(panel);
        Btn[] order = [Btn.Home, Btn.Shop, Btn.Setting, Btn.Credits];
        var at = Array.IndexOf(order, self);
        var previous = order[(at + order.Length - 1) % order.Length];
        var next = order[(at + 1) % order.Length];
        pad.Bind("Home tab", Tabs[Btn.Home], self == Btn.Home ? [MenuKeys.Home] : [MenuKeys.Home, MenuKeys.Back]);
        pad.Bind("Shop tab", Tabs[Btn.Shop], MenuKeys.Shop);
        pad.Bind("Settings tab", Tabs[Btn.Setting], MenuKeys.Settings);
        pad.Bind("Credits tab", Tabs[Btn.Credits], MenuKeys.Credits);
        pad.Bind("Exit to the flight game", Tabs[Btn.Exit], self == Btn.Home ? [MenuKeys.Exit, MenuKeys.Back] : [MenuKeys.Exit]);
        pad.Bind("Play tab: start the race", Tabs[Btn.Play], MenuKeys.PlayTab);
        pad.Bind("Previous tab (" + TabTitle(previous) + ")", Tabs[previous], MenuKeys.PreviousTab);
        pad.Bind("Next tab (" + TabTitle(next) + ")", Tabs[next], MenuKeys.NextTab);
        return pad;
    }

    public static string TabTitle(Btn tab) => tab switch
    {
        Btn.Play => "Play",
        Btn.Home => "Home",
        Btn.Shop => "Shop",
        Btn.Setting => "Settings",
        Btn.Credits => "Credits",
        _ => "Exit",
    };
}
