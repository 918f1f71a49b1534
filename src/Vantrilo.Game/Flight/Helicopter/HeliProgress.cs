using System.Globalization;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// Which helicopter levels are finished, open or locked. A level is finished once its success has
/// stored "LockedLevel" followed by its build index + 1; the first level is always open, and each
/// next one opens when the one before it is finished.
/// </summary>
public static class HeliProgress
{
    /// <summary>The key a level's success writes: "LockedLevel" and the decimal digits of its build index + 1.</summary>
    public static string KeyFor(int buildIndex) =>
        HelicopterController.ProgressKeyPrefix + (buildIndex + 1).ToString(CultureInfo.InvariantCulture);

    public static bool IsFinished(PreferencesStore store, int buildIndex) => buildIndex >= 0 && store.GetInt(KeyFor(buildIndex)) != 0;

    /// <summary>The state of the level at <paramref name="position"/> in a row of levels given by their build indices.</summary>
    public static HeliLevelState StateOf(PreferencesStore store, IReadOnlyList<int> buildIndices, int position)
    {
        if (IsFinished(store, buildIndices[position]))
        {
            return HeliLevelState.Finished;
        }

        return position == 0 || IsFinished(store, buildIndices[position - 1]) ? HeliLevelState.Open : HeliLevelState.Locked;
    }
}
