/*
 * Checks which timings the simulated ads of a new Platform use: those set in the options, or else
 * a default chosen by whether the host is headless.
 */
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Tests.Composition;

public class PlatformOptionsTests
{
    public static TheoryData<bool, SimulatedAdTimings?, SimulatedAdTimings> Timings => new()
    {
        { true, null, SimulatedAdTimings.Headless },
        { false, null, SimulatedAdTimings.Window },
        { false, new SimulatedAdTimings(0.5f, 3, null, 0f), new SimulatedAdTimings(0.5f, 3, null, 0f) },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_ads_take_the_timings_of_the_host_unless_the_options_name_their_own(bool headless, SimulatedAdTimings? chosen, SimulatedAdTimings expected)
    {
        // Without a choice AdTimings is left unassigned, not set to null, so the options' own
        // default is what gets tested.
        var options = chosen is null
            ? new PlatformOptions { Headless = headless, LogToConsole = false }
            : new PlatformOptions { Headless = headless, LogToConsole = false, AdTimings = chosen };

        var ads = Assert.IsType<SimulatedAdvertisingService>(new Platform(options).Ads);

        // Gathers the service's four values into one object to compare them together.
        Assert.Equal(expected, new SimulatedAdTimings(ads.LoadSeconds, ads.CloseAfterFrames, ads.CloseAfterSeconds, ads.MinSecondsBetweenCards));
    }
}
