namespace Vantrilo.Game.Mission;

/// <summary>
/// The three target times of each mission, in whole clock-seconds (a time equal to a target earns
/// it), and the keys the best medal is stored under. Gold lies about five per cent under the test
/// pilot's time, so a person flying clean lines can beat it; silver about 15 and bronze about 40
/// per cent over it.
/// </summary>
public static class MedalTable
{
    public const string KeyPrefix = "BestMedalL";

    // Pilot times:            98   73   76   83   75   88
    private static readonly int[] Gold = [93, 69, 72, 78, 71, 83];
    private static readonly int[] Silver = [113, 84, 87, 95, 86, 101];
    private static readonly int[] Bronze = [137, 102, 106, 116, 105, 123];

    public static bool HasTargets(int mission) => mission >= 1 && mission <= Gold.Length;

    /// <summary>The target time of <paramref name="medal"/> in <paramref name="mission"/>; 0 where the mission has none.</summary>
    public static int TargetSeconds(int mission, Medal medal)
    {
        if (!HasTargets(mission))
        {
            return 0;
        }

        return medal switch
        {
            Medal.Gold => Gold[mission - 1],
            Medal.Silver => Silver[mission - 1],
            Medal.Bronze => Bronze[mission - 1],
            _ => 0,
        };
    }

    public static Medal For(int mission, int seconds)
    {
        if (!HasTargets(mission) || seconds < 0)
        {
            return Medal.None;
        }

        return seconds <= Gold[mission - 1] ? Medal.Gold
            : seconds <= Silver[mission - 1] ? Medal.Silver
            : seconds <= Bronze[mission - 1] ? Medal.Bronze
            : Medal.None;
    }

    public static string Key(int mission) => KeyPrefix + mission;

    /// <summary>The best medal stored for the mission (a stored value out of range reads as none).</summary>
    public static Medal Best(Engine.Services.PreferencesStore store, int mission)
    {
        var value = store.GetInt(Key(mission));
        return value is >= (int)Medal.None and <= (int)Medal.Gold ? (Medal)value : Medal.None;
    }

    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "NO MEDAL",
    };

    /// <summary>The medal's colour on screen, as a hex text.</summary>
    public static string Hex(Medal medal) => medal switch
    {
        Medal.Gold => "#f2c230",
        Medal.Silver => "#c8d0d8",
        Medal.Bronze => "#c97a3a",
        _ => "#5a6a80",
    };
}
