using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Mission;

/// <summary>
/// The mission clock (0.015 clock-seconds a frame, held while paused) and, once the mission is
/// completed, the best time in the store and the two result lines of the success dialog.
/// </summary>
public sealed class TimeCalculation : Component
{
    public float TimeVal;
    public int TimeInt;
    public bool once = true;
    public int level;
    public UiText? CurrentTime;
    public UiText? ThisLevelsTime;
    public UiText? PreviousBestTime;
    public int BestTimeOfLevel;

    /// <summary>Frames the clock has advanced in (it stands still while paused); the best run's ghost keeps step with it.</summary>
    public int ClockFrames;

    /// <summary>This completion was stored as the mission's new best time.</summary>
    public bool SetNewBest;

    private static readonly string?[] ClockTexts = new string?[100 * 60];

    [NotCloned]
    private int _shownSeconds = -1;

    [NotCloned]
    private GamePlayController? _controller;

    /// <summary>Clock texts made with the scene: the first ten minutes, longer than any mission takes.</summary>
    private const int PreparedSeconds = 600;

    protected override void OnSceneStart()
    {
        for (var seconds = 0; seconds < PreparedSeconds; seconds++)
        {
            ClockText(seconds);
        }

        _controller = GetComponent<GamePlayController>();
        level = _controller!.test ? _controller.sample : Platform.Store.GetInt("level");
    }

    protected override void OnFrame()
    {
        if (!CanvasController.isPaused)
        {
            TimeVal += Time.TimeScale * 0.015f;
            ClockFrames++;
            TimeInt = (int)TimeVal;
            if (TimeInt != _shownSeconds)
            {
                _shownSeconds = TimeInt;
                CurrentTime!.Text = ClockText(TimeInt);
            }
        }

        _controller ??= GetComponent<GamePlayController>();
        if (once && _controller!.isSuccess)
        {
            once = false;
            RecordResult();
        }
    }

    private void RecordResult()
    {
        var store = Platform.Store;
        if (level is >= 1 and <= 8)
        {
            var key = "BestTimeL" + NumberText.Of(level);
            BestTimeOfLevel = store.GetInt(key);
            if (TimeInt < BestTimeOfLevel || BestTimeOfLevel == 0)
            {
                store.SetInt(key, TimeInt);
                store.Save();
                SetNewBest = true;
            }
        }

        ThisLevelsTime!.Text = "Your Time: " + MinutesAndSeconds(TimeInt);
        PreviousBestTime!.Text = "Best Time: " + MinutesAndSeconds(BestTimeOfLevel != 0 ? BestTimeOfLevel : TimeInt);
    }

    private static string MinutesAndSeconds(int seconds) => NumberText.Of(seconds / 60) + ":" + NumberText.Of(seconds % 60);

    // The clock shows a new text about once a second; each is made once per program run.
    private static string ClockText(int seconds)
    {
        if (seconds < 0 || seconds >= ClockTexts.Length)
        {
            return MinutesAndSeconds(seconds);
        }

        return ClockTexts[seconds] ??= MinutesAndSeconds(seconds);
    }
}
