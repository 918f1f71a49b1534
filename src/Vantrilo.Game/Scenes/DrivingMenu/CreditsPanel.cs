/*
 * Draws the credits card as a table of lines set one under another, then gives the panel its tab
 * keys.
 */
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>The credits card: who made the car game, and the fonts it is drawn with.</summary>
internal static class CreditsPanel
{
    /// <summary>
    /// Position matters as well as text: Build takes weight and spacing from the index, so
    /// inserting a single line flips both for those after it.
    /// </summary>
    private static readonly (string Text, float Size, string Colour)[] Lines =
    [
        ("VANTRILO STREET RACING", 34f, "#ffffff"),
        ("Game design, code and pictures", 20f, "#9fb3cf"),
        ("The Vantrilo team", 28f, "#ffe27a"),
        ("Music and sound effects", 20f, "#9fb3cf"),
        ("Synthesised for the game", 28f, "#ffe27a"),
        ("Fonts", 20f, "#9fb3cf"),
        ("Lato, Liberation Sans, Cabin Sketch (SIL Open Font License)", 22f, "#ffffff"),
        ("Thank you for playing!", 26f, "#7fe08a"),
    ];

    public static void Build(MenuPanels menu)
    {
        var kit = menu.Layout;
        var panel = menu.Credits;
        kit.Picture(panel, "Card", "card-credits", 240f, 130f, 800f, 470f, 2f);
        var y = 180f;
        for (var i = 0; i < Lines.Length; i++)
        {
            var (text, size, colour) = Lines[i];
            kit.Text(panel, "Line" + (i + 1), text, 640f, y, size, TextAlignment.MiddleCenter, Color.FromHex(colour), 3f, i % 2 == 1 ? FontStyle.Normal : FontStyle.Bold);
            // Even lines are followed by the wide gap, so each odd caption sits close to the name
            // below it: y runs 180, 238, 276, 334 and so on to 526.
            y += i is 0 or 2 or 4 or 6 ? 58f : 38f;
        }

        // KeysFor looks up the tab buttons in menu.Tabs, so the tab bar must be built first or the
        // lookup throws.
        menu.KeysFor(panel, Btn.Credits);
    }
}
