using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// One tab of the car game's menu bar. It acts when the pointer is released over it: play starts
/// the first race, the four panel tabs show their panel and hide the others, and exit leaves the car
/// game for the flight game's main menu (the program carries both games, so the car game's exit does
/// not close it). Every tab but play first shows all five tab pictures unselected, clicks, then
/// marks itself selected.
/// </summary>
public sealed class MenuBttns : Component, IKeyOperated
{
    public const string PlayPanelPath = "PlayMenu/play";
    public const int FirstRaceIndex = 1;

    public Btn BtnType = Btn.Home;

    public SceneObject? homeMenu;
    public SceneObject? ShopMenu;
    public SceneObject? settingMenu;
    public SceneObject? CraditMenu;

    public ScreenPicture? homeTexture;
    public ScreenPicture? shopTexture;
    public ScreenPicture? settingTexture;
    public ScreenPicture? carditTexture;
    public ScreenPicture? exitTexture;

    public List<Picture?> homeImg = [];
    public List<Picture?> shopImg = [];
    public List<Picture?> settingImg = [];
    public List<Picture?> craditImg = [];
    public List<Picture?> exitImg = [];

    public AudioClip? click;

    /// <summary>Set when the credits tab is opened.</summary>
    public static bool is_credit;

    public void KeyDown()
    {
    }

    public void KeyUp()
    {
    }

    public void KeyClick() => Run();

    protected override void OnPointerReleased() => Run();

    private void Run()
    {
        switch (BtnType)
        {
            case Btn.Play:
                Platform.Scenes.Load(FirstRaceIndex);
                break;
            case Btn.Home:
                ShowOnly(homeMenu);
                Deselect();
                PictureLooks.Show(homeTexture, homeImg, PictureLooks.Pressed);
                SceneObject.Scene?.Find(PlayPanelPath)?.SendMessage("updateValues");
                break;
            case Btn.Shop:
                ShowOnly(ShopMenu);
                Deselect();
                PictureLooks.Show(shopTexture, shopImg, PictureLooks.Pressed);
                break;
            case Btn.Setting:
                ShowOnly(settingMenu);
                Deselect();
                PictureLooks.Show(settingTexture, settingImg, PictureLooks.Pressed);
                break;
            case Btn.Credits:
                ShowOnly(CraditMenu);
                Deselect();
                PictureLooks.Show(carditTexture, craditImg, PictureLooks.Pressed);
                is_credit = true;
                break;
            case Btn.Exit:
                Deselect();
                PictureLooks.Show(exitTexture, exitImg, PictureLooks.Pressed);
                Platform.Scenes.Load(SceneNames.MainMenu);
                break;
        }
    }

    private void ShowOnly(SceneObject? panel)
    {
        homeMenu?.SetActive(panel == homeMenu);
        ShopMenu?.SetActive(panel == ShopMenu);
        settingMenu?.SetActive(panel == settingMenu);
        CraditMenu?.SetActive(panel == CraditMenu);
    }

    private void Deselect()
    {
        PictureLooks.Show(homeTexture, homeImg, PictureLooks.Normal);
        PictureLooks.Show(shopTexture, shopImg, PictureLooks.Normal);
        PictureLooks.Show(settingTexture, settingImg, PictureLooks.Normal);
        PictureLooks.Show(carditTexture, craditImg, PictureLooks.Normal);
        PictureLooks.Show(exitTexture, exitImg, PictureLooks.Normal);
        ClickSound.Play(this, click);
    }
}
