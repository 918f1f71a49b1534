/*
 * Builds the coin and star display and returns its CoinAndStarBar, whose coin text the menu scene
 * passes on to the shop panel. The coin text starts empty and the stars start unlit; the component
 * receives the references it needs to change them.
 */
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>The coin balance and the eight experience stars in the top right corner, on "CoinsBar", which also plays the menu music.</summary>
internal static class CoinBar
{
    /// <summary>
    /// Borrowed from SettingBtns, so that both use one name for the object holding the music
    /// source.
    /// </summary>
    public const string Name = SettingBtns.CoinsBarName;

    public static CoinAndStarBar Build(PictureLayout kit)
    {
        var root = kit.Root(Name);
        var music = root.AddComponent<AudioSource>();
        music.Clip = kit.Scene.Platform.Resources.Load<AudioClip>("Sounds/menu-music");
        music.Loop = true;
        music.Volume = 0.55f;

        kit.Picture(root, "Bar", "coinbar", 884f, 16f, 372f, 66f, 20f);
        var bar = root.AddComponent<CoinAndStarBar>();
        bar.totalCoinsText = kit.Text(root, "Coins", string.Empty, 962f, 49f, 34f, TextAlignment.MiddleLeft, Color.FromHex("#ffe27a"), 21f);
        bar.starOnText = kit.Load("star-on");
        var stars = new ScreenPicture[8];
        for (var i = 0; i < stars.Length; i++)
        {
            // A step of 42 leaves 4 between stars; the eighth ends at 1244, inside the bar's right
            // edge at 1256.
            stars[i] = kit.Picture(root, "Star" + (i + 1), "star-off", 912f + (i * 42f), 88f, 38f, 38f, 21f);
        }

        (bar.star1, bar.star2, bar.star3, bar.star4) = (stars[0], stars[1], stars[2], stars[3]);
        (bar.star5, bar.star6, bar.star7, bar.star8) = (stars[4], stars[5], stars[6], stars[7]);
        return bar;
    }
}
