using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Mission;

/// <summary>
/// When the mission is completed, the medal this flight's time earns: shown in the success dialog
/// beside the times, and stored as the mission's best medal when it beats the one stored. Sits on
/// the mission controller after the clock, so the time it judges is the one the clock recorded.
/// </summary>
public sealed class MedalAward : Component
{
    /// <summary>The medal's name in the success dialog.</summary>
    public UiText? MedalText;

    /// <summary>The medal's disc, tinted with its colour.</summary>
    public UiPanel? MedalDisc;

    /// <summary>The medal this flight earned (none before the completion).</summary>
    public Medal Earned;

    [NotCloned]
    private TimeCalculation? _clock;

    [NotCloned]
    private GamePlayController? _controller;

    [NotCloned]
    private bool _done;

    protected override void OnSceneStart()
    {
        _clock = GetComponent<TimeCalculation>();
        _controller = GetComponent<GamePlayController>();
    }

    protected override void OnFrame()
    {
        if (_done || _clock is null || _controller is null || !_controller.isSuccess || _clock.once)
        {
            return;
        }

        _done = true;
        var mission = _clock.level;
        Earned = MedalTable.For(mission, _clock.TimeInt);
        if (MedalText is not null)
        {
            MedalText.Text = MedalTable.HasTargets(mission) ? MedalTable.Name(Earned) : string.Empty;
        }

        if (MedalDisc is not null)
        {
            MedalDisc.Color = Color.FromHex(MedalTable.Hex(Earned));
            MedalDisc.SceneObject.SetActive(MedalTable.HasTargets(mission));
        }

        var store = Platform.Store;
        if (Earned > MedalTable.Best(store, mission))
        {
            store.SetInt(MedalTable.Key(mission), (int)Earned);
            store.Save();
        }
    }
}
