/*
 * Builds the mission selection screen and hands it to a LevelSelector component that runs it.
 * Build makes the canvas and header, then one card per catalog entry through MissionCard, the
 * store row and the loading picture, and only then creates the selector and fills in its
 * references. Cards, locks and buttons all keep the catalog's order, so one index means the same
 * mission in each list. Click handlers come last because they call into the selector.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.MainMenu;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Scenes.LevelScreen;

/// <summary>
/// "LevelSelectionScene": the catalog's mission pictures in rows of three, each under a lock until
/// opened, back in the top left (also on Escape), three store buttons in a row above the bottom
/// banner's strip, and the loading picture over everything once a mission is chosen.
/// </summary>
public static class LevelScreenScene
{
    public const string Name = SceneNames.LevelSelection;

    public static int MissionCount => MissionCatalog.Count;

    /// <summary>
    /// With column steps of 330 and row steps of 200, this size leaves 42 between columns and 20
    /// between rows. Three columns span 948 of the grid's 1000, so a wider card needs new steps as
    /// well.
    /// </summary>
    private static readonly Vector2 CardSize = new(288f, 180f);

    public static void Build(Scene scene)
    {
        var resources = scene.Platform.Resources;
        Picture? Pic(string path) => resources.Load<Picture>(path);

        var canvas = UiKit.MenuCanvas(scene, Pic("Menu/background"), 0.35f);

        UiKit.Title(canvas, "Title", "SELECT MISSION", UiKit.TopCenter, new Vector2(0f, 26f), new Vector2(640f, 72f), 56f);
        var back = UiKit.IconButton(canvas, "Back", Pic("Icons/back"), UiKit.TopLeft, new Vector2(24f, 24f), 88f, Palette.ButtonBlue);
        MainMenuScene.Bind(back, "Back to the airplanes", "Escape");

        // The height holds two rows exactly: 200 + 180 = 380. A third row would start at 130 + 400
        // = 530 on the canvas and run into the store row at 538.
        var grid = UiKit.Element(canvas, "Missions", UiKit.TopCenter, new Vector2(0f, 130f), new Vector2(1000f, 380f));
        var cards = new List<MissionCardParts>();
        for (var i = 0; i < MissionCount; i++)
        {
            // The column is i % 3 - 1 and the row is the whole part of i / 3: i = 0 lands at
            // (-330, 0), i = 4 at (0, 200) and i = 5 at (330, 200).
            cards.Add(MissionCard(grid, resources, MissionCatalog.All[i], new Vector2(((i % 3) - 1) * 330f, (i / 3) * 200f)));
            MainMenuScene.Bind(cards[i].Button, $"Mission {i + 1}", NumberText.Of(i + 1));
        }

        var promotions = UiKit.Element(canvas, "MoreGames", UiKit.TopCenter, new Vector2(0f, 538f), new Vector2(1000f, 64f));
        var ad1 = UiKit.CaptionButton(promotions, "Ad1", "RACING GAMES", Pic("UI/button-orange"), UiKit.TopCenter, new Vector2(-330f, 0f), new Vector2(260f, 64f), 26f);
        var ad2 = UiKit.CaptionButton(promotions, "Ad2", "MORE GAMES", Pic("UI/button-orange"), UiKit.TopCenter, Vector2.Zero, new Vector2(260f, 64f), 26f);
        var ad3 = UiKit.CaptionButton(promotions, "Ad3", "FLIGHT GAMES", Pic("UI/button-orange"), UiKit.TopCenter, new Vector2(330f, 0f), new Vector2(260f, 64f), 26f);

        MainMenuScene.Bind(ad1, "Car Racing (store)", "7");
        MainMenuScene.Bind(ad2, "Cargo Truck (store)", "8");
        MainMenuScene.Bind(ad3, "Sky Taxi (store)", "9");

        // Added to the canvas after the cards and buttons so that it lies over them. Its
        // visibility is not touched here; the selector gets the object as LoadingSign.
        var loading = UiKit.Backdrop(canvas, "LoadingSign", Pic("loading")).SceneObject;

        // The newest open mission is the likeliest pick: its ground is sampled while the player looks.
        MissionGroundAhead.Prepare(Math.Clamp(scene.Platform.Store.GetInt(LevelSelector.UnlockedLevelKey), 1, MissionCatalog.Count));

        var selector = scene.Create("LevelSelector").AddComponent<LevelSelector>();
        // Both lists come from the same cards, so entry i of each belongs to the same mission.
        // Sorting or filtering one alone would pair a lock with another mission's button.
        selector.Locks = [.. cards.Select(card => card.Lock)];
        selector.ButtonsAll = [.. cards.Select(card => card.Button.SceneObject)];
        selector.LoadingSign = loading;
        selector.Ad1Address = StoreAddresses.CarRacing;
        selector.Ad2Address = StoreAddresses.CargoTruck;
        selector.Ad3Address = StoreAddresses.SkyTaxi;

        for (var i = 0; i < MissionCount; i++)
        {
            // A local inside the loop body gives each handler its own number. Handlers that
            // captured i would share one variable, which equals MissionCount once the loop has
            // ended.
            var number = MissionCatalog.All[i].Number;
            cards[i].Button.Clicked.Add(() => selector.GotoLevel(number));
        }

        back.Clicked.Add(selector.BackToMenu);
        ad1.Clicked.Add(selector.Ad1);
        ad2.Clicked.Add(selector.Ad2);
        ad3.Clicked.Add(selector.Ad3);
    }

    /// <summary>A mission's picture with its name along the bottom and a lock over it; the button does not react until the screen opens it.</summary>
    private static MissionCardParts MissionCard(SceneObject grid, ResourceFolder resources, MissionEntry mission, Vector2 position)
    {
        var number = mission.Number;
        var button = UiKit.Button(grid, $"Mission{number}", string.Empty, UiKit.TopCenter, position, CardSize, Color.White, resources.Load<Picture>($"Levels/mission{number}"));
        button.Enabled = false;
        var card = button.SceneObject;

        var strip = UiKit.Element(card, "Caption", UiKit.BottomCenter, new Vector2(0f, -8f), new Vector2(CardSize.X - 16f, 42f));
        var band = strip.AddComponent<UiPanel>();
        band.Color = new Color(0.06f, 0.12f, 0.26f, 0.78f);
        band.CornerRadius = 10f;
        // The strip is decoration over the button, so it is kept out of pointer hits.
        band.RaycastTarget = false;
        var caption = UiKit.Fill(strip, "Label").AddComponent<UiText>();
        caption.Text = mission.Title;
        caption.Font = UiKit.DisplayFont;
        caption.FontSize = 26f;
        caption.Style = FontStyle.Bold;
        CardRecord.Build(card, number);

        // Made after the caption and the record so that the lock's dark cover lies over them too.
        var padlock = UiKit.Fill(card, "Lock");
        var cover = padlock.AddComponent<UiPanel>();
        cover.Color = new Color(0.02f, 0.04f, 0.1f, 0.6f);
        cover.CornerRadius = 14f;
        UiKit.Icon(padlock, "Icon", resources.Load<Picture>("Icons/lock"), 84f);
        return new MissionCardParts { Button = button, Caption = caption, Lock = padlock };
    }
}
