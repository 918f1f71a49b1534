using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Ads;

namespace Vantrilo.Game.Mission;

/// <summary>
/// The mission's pause and outcome authority: the pause button and menu, the failure and success
/// dialogs, the reward of a completed mission, and where ads are asked for during a mission.
/// </summary>
public sealed class CanvasController : Component
{
    public static bool isPaused;

    public SceneObject? PlayerVehicle;
    public RigidBody? Rb;
    public SceneObject? pauseMenu;
    public SceneObject? GameOverDialogue;
    public SceneObject? LevelCompleteDialogue;
    public SceneObject? pause_btn;
    public bool IsSuccess;

    protected override void OnSceneStart()
    {
        IsSuccess = false;
        isPaused = false;
        pauseMenu!.SetActive(false);
        GameOverDialogue!.SetActive(false);
        LevelCompleteDialogue!.SetActive(false);
        Time.TimeScale = 1f;
        AdsManager.Instance?.ShowAdmobBannerBottom();
    }

    protected override void OnPhysicsStep()
    {
        // Once the airplane has been destroyed (switched off) the lookup finds nothing; the last body found is kept.
        var player = SceneObject.Scene!.FindWithTag(Tags.Player);
        if (player is not null)
        {
            PlayerVehicle = player;
            Rb = player.GetComponent<RigidBody>();
        }
    }

    public void OnPause()
    {
        SetKinematic(true);
        isPaused = true;
        pause_btn!.SetActive(false);
        Time.TimeScale = 0f;
        pauseMenu!.SetActive(true);
        AdsManager.Instance?.ShowAltInterstitialORAdmobInterstitial();
    }

    public void OnResume()
    {
        SetKinematic(false);
        pause_btn!.SetActive(true);
        isPaused = false;
        Time.TimeScale = 1f;
        pauseMenu!.SetActive(false);
    }

    public void OnRetry() => Platform.Scenes.Load("GamePlay");

    public void OnMainMenu() => Platform.Scenes.Load("MainMenuScene");

    public void OnLevelChange() => Platform.Scenes.Load("AirplaneSelection");

    public void OnLevelComplete()
    {
        var store = Platform.Store;
        SetKinematic(true);
        store.SetInt("UnlockedLevel", store.GetInt("level") + 1);
        store.SetInt("TOTALCOINS", store.GetInt("TOTALCOINS") + 200);
        IsSuccess = true;
        StartSequence(SuccessSequence());
    }

    public void OnGameOver() => StartSequence(FailureSequence());

    private IEnumerator<Wait> SuccessSequence()
    {
        Log.Write("showing Dialog");
        yield return Wait.Seconds(2f);
        pause_btn!.SetActive(false);
        LevelCompleteDialogue!.SetActive(true);
        AdsManager.Instance?.ShowAdmobInterstitial();
    }

    private IEnumerator<Wait> FailureSequence()
    {
        if (IsSuccess)
        {
            yield break;
        }

        SetKinematic(true);
        pause_btn!.SetActive(false);
        yield return Wait.Seconds(3f);
        GameOverDialogue!.SetActive(true);
        AdsManager.Instance?.ShowAdmobInterstitialORAltInterstitial();
    }

    // Before the first physics step no body has been looked up yet: there is nothing to switch.
    private void SetKinematic(bool kinematic)
    {
        if (Rb is not null)
        {
            Rb.IsKinematic = kinematic;
        }
    }
}
