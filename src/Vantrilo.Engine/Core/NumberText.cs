using System.Globalization;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Decimal texts of whole numbers, kept once made, so readouts that change every frame (altitude,
/// clock, counters) do not build a new string each time.
/// </summary>
public static class NumberText
{
    private const int Lowest = -10_000;
    private const int Highest = 100_000;
    private static readonly string?[] Cache = new string?[Highest - Lowest];

    /// <summary>Makes the texts of <paramref name="from"/> to <paramref name="to"/> now (a scene's build), so a readout that climbs through them later does not make one in a frame.</summary>
    public static void Prepare(int from, int to)
    {
        for (var value = Math.Max(from, Lowest); value <= to && value < Highest; value++)
        {
            Of(value);
        }
    }

    public static string Of(int value)
    {
        if (value < Lowest || value >= Highest)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        ref var slot = ref Cache[value - Lowest];
        return slot ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
