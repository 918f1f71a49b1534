/*
 * Builds the helicopter menu's screen and hands its pieces to a HelicopterMenu component, which
 * the cards, the fly button and the back button call when clicked. Build lays the title, the frame
 * and one card per entry of HeliLevels.All, then fills the component's lists from the finished
 * cards. Those lists run in parallel: index i stands for the same level in each, so a card has to
 * be added to all of them in the same pass.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>
/// "main manu": the helicopter mode's menu over the airfield backdrop. Three level cards in a row,
/// each saying whether the level is open, finished or locked, a frame round the chosen one, a fly
/// button (Enter) and a back button to the flight game's main menu (Escape).
/// </summary>
public static class HeliMenuScene
{
    /// <summary>
    /// Taken from the controller's constant, so the name this scene is registered under cannot
    /// drift from the one the controller holds.
    /// </summary>
    public const string Name = HelicopterController.MenuScene;

    private static readonly Vector2 CardSize = new(330f, 250f);

    public static void Build(Scene scene)
    {
        var resources = scene.Platform.Resources;
        Picture? Pic(string path) => resources.Load<Picture>(path);

        var canvas = UiKit.MenuCanvas(scene, Pic("Menu/background"), 0.45f);

        UiKit.Title(canvas, "Title", "HELICOPTER", UiKit.TopCenter, new Vector2(0f, 26f), new Vector2(700f, 80f), 64f);
        UiKit.Text(canvas, "Subtitle", "Fly to the landing pad and set down on it before the clock runs out", UiKit.TopCenter, new Vector2(0f, 108f), new Vector2(1000f, 40f), 26f);
        var back = UiKit.IconButton(canvas, "Back", Pic("Icons/back"), UiKit.TopLeft, new Vector2(24f, 24f), 88f, Palette.ButtonBlue);
        back.Keys.Add("Escape");
        back.BindingLabel = "back to the main menu";

        var row = UiKit.Element(canvas, "Levels", UiKit.Center, new Vector2(0f, 10f), new Vector2(1100f, 290f));
        // The frame is 22 larger than a card each way, so 11 shows on every side of the chosen
        // one.
        var highlight = UiKit.Panel(row, "Chosen", UiKit.Center, Vector2.Zero, CardSize + new Vector2(22f, 22f), new Color(1f, 0.82f, 0.2f, 0.95f), 22f);
        highlight.RaycastTarget = false;

        var menu = scene.Create("HeliMenu").AddComponent<HelicopterMenu>();
        menu.Highlight = highlight.SceneObject.GetComponent<UiRect>();
        for (var i = 0; i < HeliLevels.All.Length; i++)
        {
            var level = HeliLevels.All[i];
            // The number shown counts from 1 while the index counts from 0. The cards sit at x
            // -370, 0 and 370, leaving gaps of 40; the "i - 1" centres the row for exactly three
            // levels, so a fourth needs a new formula and a wider row.
            var card = Card(row, resources, i + 1, level, new Vector2((i - 1) * 370f, 0f));
            menu.Levels.Add(level.Name);
            menu.Cards.Add(card.SceneObject);
            // The names "State", "Lock" and "Tick" must match those given in Card. A renamed state
            // text fails here with a null reference, while a renamed lock or tick would put a null
            // into its list unnoticed.
            menu.StateTexts.Add(card.SceneObject.FindChild("State")!.GetComponent<UiText>()!);
            menu.Locks.Add(card.SceneObject.FindChild("Lock")!);
            menu.Ticks.Add(card.SceneObject.FindChild("Tick")!);
            // The handler needs its own copy: a for loop has a single i, so handlers capturing it
            // would all see its final value, 3, by the time of a click.
            var position = i;
            card.Clicked.Add(() => menu.Fly(position));
        }

        var fly = UiKit.CaptionButton(canvas, "Fly", "FLY", Pic("UI/button-green"), UiKit.BottomCenter, new Vector2(0f, -40f), new Vector2(330f, 104f), 48f);
        fly.Keys.Add("Enter");
        fly.BindingLabel = "fly the chosen level";
        // This is the Fly without an argument, unlike the cards' call, which passes a position.
        // The back button is wired only now because the menu component did not exist when it was
        // made.
        fly.Clicked.Add(menu.Fly);
        back.Clicked.Add(menu.Back);
    }

    /// <summary>A level's card: its number and name, where it is, its state, and a lock or a tick over it.</summary>
    private static UiButton Card(SceneObject row, ResourceFolder resources, int number, HeliLevel level, Vector2 position)
    {
        // The caption stays empty because the number, title and description are laid as separate
        // texts below.
        var button = UiKit.Button(row, level.Name, string.Empty, UiKit.Center, position, CardSize, Color.FromHex(level.CardColour));
        button.BindingLabel = level.Title;
        var card = button.SceneObject;
        var face = card.GetComponent<UiPanel>()!;
        face.CornerRadius = 18f;
        face.BorderColor = new Color(1f, 1f, 1f, 0.8f);
        face.BorderWidth = 3f;

        var numberText = UiKit.Title(card, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.TopCenter, new Vector2(0f, 14f), new Vector2(100f, 70f), 64f);
        numberText.RaycastTarget = false;
        UiKit.Title(card, "Name", level.Title, UiKit.TopCenter, new Vector2(0f, 88f), new Vector2(310f, 44f), 34f);
        UiKit.Text(card, "Where", level.Description, UiKit.TopCenter, new Vector2(0f, 132f), new Vector2(310f, 56f), 21f).Color = new Color(0.92f, 0.95f, 1f);
        // Only a starting text; Build hands this object to the menu component through StateTexts.
        var state = UiKit.Text(card, "State", "OPEN", UiKit.BottomCenter, new Vector2(0f, -14f), new Vector2(300f, 40f), 30f);
        state.Font = UiKit.DisplayFont;
        state.Style = FontStyle.Bold;

        var tick = UiKit.Image(card, "Tick", resources.Load<Picture>("Icons/check"), UiKit.TopRight, new Vector2(-12f, 12f), new Vector2(56f, 56f));
        tick.RaycastTarget = false;

        // Covers the whole card with the same corner radius as its face, so the shade does not
        // stick out at the corners. Nothing in this method hides it or the tick; both are left to
        // whoever holds the lists.
        var padlock = UiKit.Fill(card, "Lock");
        var cover = padlock.AddComponent<UiPanel>();
        cover.Color = new Color(0.02f, 0.04f, 0.1f, 0.62f);
        cover.CornerRadius = 18f;
        cover.RaycastTarget = false;
        UiKit.Icon(padlock, "Icon", resources.Load<Picture>("Icons/lock"), 96f);
        return button;
    }
}
