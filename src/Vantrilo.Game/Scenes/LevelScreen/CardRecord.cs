/*
 * Builds the record band on a mission card, then hands its time text, medal disc and letter to a
 * BestRunLabel on the card. Both texts start empty and the disc starts in the no-medal colour;
 * nothing here looks up a result.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.LevelScreen;

/// <summary>A mission card's record: the best time in a band along the top, the best medal as a disc at its left end.</summary>
public static class CardRecord
{
    public static BestRunLabel Build(SceneObject card, int mission)
    {
        var band = UiKit.Panel(card, "Record", UiKit.TopCenter, new Vector2(0f, 8f), new Vector2(272f, 36f), new Color(0.06f, 0.12f, 0.26f, 0.72f), 10f);
        // The band and disc ignore pointer hits, so they don't block clicks meant for the card.
        band.RaycastTarget = false;
        // Shifted 14 right of centre to leave room for the disc.
        var time = UiKit.Text(band.SceneObject, "BestTime", string.Empty, UiKit.Center, new Vector2(14f, 0f), new Vector2(230f, 36f), 22f);
        time.Font = UiKit.DisplayFont;
        time.Style = FontStyle.Bold;

        // A corner radius of 15, half the 30-unit side, makes the panel round.
        var disc = UiKit.Panel(band.SceneObject, "Medal", UiKit.MiddleLeft, new Vector2(6f, 0f), new Vector2(30f, 30f), Color.FromHex(MedalTable.Hex(Medal.None)), 15f);
        disc.BorderColor = new Color(1f, 1f, 1f, 0.8f);
        disc.BorderWidth = 2f;
        disc.RaycastTarget = false;
        var letter = UiKit.Text(disc.SceneObject, "Letter", string.Empty, UiKit.Center, Vector2.Zero, new Vector2(30f, 30f), 18f);
        letter.Style = FontStyle.Bold;
        letter.Color = Color.FromHex("#1b2a4a");

        var label = card.AddComponent<BestRunLabel>();
        label.Mission = mission;
        label.TimeText = time;
        label.MedalDisc = disc;
        label.MedalText = letter;
        return label;
    }
}
