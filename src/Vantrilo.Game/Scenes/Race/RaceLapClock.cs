using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// The lap clock: counts the running lap from the moment the car left the start volume, hands the
/// minutes and seconds to the lap volume (which keeps them as the last lap when the car comes
/// round), and shows both. The text is rebuilt only when a second ticks over.
/// </summary>
public sealed class RaceLapClock : Component
{
    public LapTime? Lap;
    public ScreenText? Text;

    [NotCloned]
    private int _shownSeconds = -1;

    [NotCloned]
    private int _shownLast = -1;

    protected override void OnFrame()
    {
        if (Lap is null)
        {
            return;
        }

        var running = Lap.startTimer > 0f ? Time.TimeSinceStart - Lap.startTimer : 0f;
        var whole = (int)MathF.Max(0f, running);
        Lap.displayMinutes = whole / 60;
        Lap.displaySeconds = whole % 60;
        if (Text is null || (whole == _shownSeconds && Lap.Lastlap == _shownLast))
        {
            return;
        }

        _shownSeconds = whole;
        _shownLast = Lap.Lastlap;
        Text.Text = Lap.Lastlap > 0
            ? $"LAP {Lap.displayMinutes:00}:{Lap.displaySeconds:00}   LAST {Lap.LastMinutes:00}:{Lap.LastSeconds:00}"
            : $"LAP {Lap.displayMinutes:00}:{Lap.displaySeconds:00}";
    }
}
