/*
 * Pins TimerFormat.FormatTime to two-digit minutes and seconds with whole hours dropped: 3725 s is
 * 1 h 2 min 5 s, so "02:05".
 */
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Tests.Mission;

public class TimerFormatTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(159, "02:39")]
    [InlineData(3725, "02:05")]
    [InlineData(3599, "59:59")]
    public void Minutes_within_the_hour_and_seconds_two_digits_each(int seconds, string text) =>
        Assert.Equal(text, TimerFormat.FormatTime(seconds));
}
