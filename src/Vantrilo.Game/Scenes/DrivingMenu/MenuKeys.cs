/*
 * Names the keys that the menu's panels pass to KeyPad.Bind. Some values repeat, such as "S", "M"
 * and "Left", which works only while the panels sharing them are not shown together.
 */
namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>The keys of the car menu, as the host names them.</summary>
internal static class MenuKeys
{
    public const string Home = "1";
    public const string Shop = "2";
    public const string Settings = "3";
    public const string Credits = "4";
    public const string Exit = "5";
    public const string PlayTab = "P";
    /// <summary>
    /// Leads to the home tab from the other tabs, to the exit from home, and out of the gallery.
    /// </summary>
    public const string Back = "Escape";
    public const string PreviousTab = "Left";
    public const string NextTab = "Right";
    public const string Press = "Enter";
    public const string Levels = "G";
    public const string MoreGames = "M";
    public const string Engine = "E";
    public const string Suspension = "S";
    public const string Tyres = "T";
    public const string Fuel = "F";
    public const string SoundSwitch = "S";
    public const string MusicSwitch = "M";
    public const string AdsSwitch = "A";
    public const string GalleryLeft = "Left";
    public const string GalleryRight = "Right";
    public const string GalleryBack = "Backspace";
}
