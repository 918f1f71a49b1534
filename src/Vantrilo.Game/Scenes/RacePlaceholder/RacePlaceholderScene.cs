using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.RacePlaceholder;

/// <summary>
/// What stands at the car game's race indices until the races exist: a plain screen saying so, which
/// goes back to the main menu on Escape or by itself after a few seconds, so a button that loads a
/// race by index never leaves the player stranded.
/// </summary>
public static class RacePlaceholderScene
{
    public static void Build(Scene scene)
    {
        scene.Environment.Fog = false;
        UiKit.FlatCamera(scene, Color.FromHex("#1d2733"));

        var canvas = UiKit.Canvas(scene);
        UiKit.Text(canvas, "Message", "The car race is not built yet", UiKit.Center, new Vector2(0f, -30f), new Vector2(1000f, 80f), 44f);
        UiKit.Text(canvas, "Hint", "Back to the main menu in a moment (Escape)", UiKit.Center, new Vector2(0f, 40f), new Vector2(1000f, 50f), 26f);

        var back = UiKit.Element(canvas, "Back", UiKit.TopLeft, Vector2.Zero, Vector2.Zero).AddComponent<UiButton>();
        back.Keys.Add("Escape");
        back.BindingLabel = "Back to the main menu";

        var placeholder = scene.Create("RacePlaceholder").AddComponent<RacePlaceholderReturn>();
        back.Clicked.Add(placeholder.BackToMenu);
    }
}
