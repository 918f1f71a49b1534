using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Selection;

/// <summary>
/// The level screen: a button for each mission under lock pictures, unlocked up to "UnlockedLevel"; a
/// chosen open mission is stored under "level" and "GamePlay" is loaded. Back leads to the
/// airplane screen; three buttons open other games' store pages.
/// </summary>
public sealed class LevelSelector : Component
{
    public const string UnlockedLevelKey = "UnlockedLevel";
    public const string LevelKey = "level";
    public const float LoadingSeconds = 3f;

    public List<SceneObject> Locks = [];
    public List<SceneObject> ButtonsAll = [];
    public SceneObject LoadingSign = null!;

    /// <summary>Store pages of three other games, opened by Ad1, Ad2 and Ad3.</summary>
    public string Ad1Address = string.Empty;
    public string Ad2Address = string.Empty;
    public string Ad3Address = string.Empty;

    public void Goto_Level_1() => GotoLevel(1);

    public void Goto_Level_2() => GotoLevel(2);

    public void Goto_Level_3() => GotoLevel(3);

    public void Goto_Level_4() => GotoLevel(4);

    public void Goto_Level_5() => GotoLevel(5);

    public void Goto_Level_6() => GotoLevel(6);

    public void BackToMenu()
    {
        Log.Write("backpress");
        Platform.Scenes.Load(SceneNames.AirplaneSelection);
    }

    public void Ad1() => Platform.Shell.OpenAddress(Ad1Address);

    public void Ad2() => Platform.Shell.OpenAddress(Ad2Address);

    public void Ad3() => Platform.Shell.OpenAddress(Ad3Address);

    public IEnumerator<Wait> showLoadingLevels()
    {
        var indicator = Platform.ActivityIndicator;
        indicator.Style = ActivityIndicatorStyle.Large;
        indicator.Start();
        yield return Wait.Seconds(LoadingSeconds);
        indicator.Stop();
    }

    protected override void OnSceneStart()
    {
        var store = Platform.Store;
        if (store.GetInt(UnlockedLevelKey) == 0)
        {
            store.SetInt(UnlockedLevelKey, 1);
        }

        store.Save();

        // 7 once the last mission is done: the walk stops at the end of the lists.
        var unlocked = store.GetInt(UnlockedLevelKey);
        for (var i = 0; i < unlocked && i < Locks.Count && i < ButtonsAll.Count; i++)
        {
            Locks[i].SetActive(false);
            if (ButtonsAll[i].GetComponent<UiButton>() is { } button)
            {
                button.Enabled = true;
            }
        }

        LoadingSign.SetActive(false);
        AdsManager.Instance?.ShowAdmobBannerBottom();
        AdsManager.Instance?.ShowAdmobInterstitial();
    }

    /// <summary>Stores the mission as the one to fly and loads "GamePlay", if it is open.</summary>
    public void GotoLevel(int mission)
    {
        var store = Platform.Store;
        if (store.GetInt(UnlockedLevelKey) < mission)
        {
            return;
        }

        store.SetInt(LevelKey, mission);
        store.Save();
        StartSequence(showLoadingLevels());
        Platform.Scenes.Load(SceneNames.GamePlay);
        LoadingSign.SetActive(true);
    }
}
