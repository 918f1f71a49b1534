using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// Stands at build indices 1 and 2 ("RaceLevel1", "RaceLevel2") until the car game's races are in
/// the build: says which race was asked for and leads back to the car menu (Escape or Enter).
/// </summary>
public static class RacePlaceholderScene
{
    public const string FirstRace = "RaceLevel1";
    public const string SecondRace = "RaceLevel2";

    public static void BuildFirst(Scene scene) => Build(scene, 1);

    public static void BuildSecond(Scene scene) => Build(scene, 2);

    private static void Build(Scene scene, int race)
    {
        var resources = scene.Platform.Resources;
        UiKit.FlatCamera(scene, Color.FromHex("#0b1424"));
        var canvas = UiKit.Canvas(scene);
        UiKit.Backdrop(canvas, "Background", resources.Load<Picture>("DrivingKit/background")).RaycastTarget = false;
        UiKit.Title(canvas, "Title", "RACE " + race, UiKit.Center, new Vector2(0f, -110f), new Vector2(900f, 110f), 84f);
        UiKit.Text(canvas, "Note", "This track is still being built.", UiKit.Center, new Vector2(0f, -20f), new Vector2(900f, 60f), 34f);
        var back = UiKit.CaptionButton(canvas, "Back", "BACK TO THE GARAGE", resources.Load<Picture>("UI/button-orange"), UiKit.Center, new Vector2(0f, 100f), new Vector2(440f, 100f), 32f);
        back.Keys.AddRange(["Escape", "Enter"]);
        back.BindingLabel = "Back to the car menu";
        back.Clicked.Add(() => scene.Platform.Scenes.Load(DrivingMenuScene.Name));
    }
}
