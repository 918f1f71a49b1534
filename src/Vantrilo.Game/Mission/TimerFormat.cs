namespace Vantrilo.Game.Mission;

/// <summary>Formats a duration as minutes within the hour and seconds, two digits each: 75 gives "01:15".</summary>
public static class TimerFormat
{
    public static string FormatTime(int time)
    {
        var span = TimeSpan.FromSeconds(time);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }
}
