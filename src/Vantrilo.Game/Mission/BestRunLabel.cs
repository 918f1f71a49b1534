/*
 * Fills a mission card from the preferences store in a single pass at scene start, skipping
 * whichever of its three display parts is not wired.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Mission;

/// <summary>A mission card's record line: the best time and the best medal stored for the mission, read when the screen opens.</summary>
public sealed class BestRunLabel : Component
{
    /// <summary>
    /// Completes the store key, so 3 reads "BestTimeL3"; a change after scene start has no effect
    /// on the card.
    /// </summary>
    public int Mission;
    public UiText? TimeText;
    public UiPanel? MedalDisc;
    public UiText? MedalText;

    protected override void OnSceneStart()
    {
        var store = Platform.Store;
        var best = store.GetInt("BestTimeL" + NumberText.Of(Mission));
        var medal = MedalTable.Best(store, Mission);
        if (TimeText is not null)
        {
            // Zero or a negative value counts as no record.
            TimeText.Text = best > 0 ? "BEST " + TimerFormat.FormatTime(best) : "NO TIME YET";
        }

        if (MedalDisc is not null)
        {
            MedalDisc.Color = Color.FromHex(MedalTable.Hex(medal));
            // Without a medal the disc's whole object is switched off, not just recoloured.
            MedalDisc.SceneObject.SetActive(medal != Medal.None);
        }

        if (MedalText is not null)
        {
            MedalText.Text = medal switch
            {
                Medal.Gold => "G",
                Medal.Silver => "S",
                Medal.Bronze => "B",
                _ => string.Empty,
            };
        }
    }
}
