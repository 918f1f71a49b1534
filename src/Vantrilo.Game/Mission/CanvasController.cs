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
    private const float FailureDelay = 3f;

    // A wait handed to the sequence as a float comes back a hair early or late.
    private const double DueTolerance = 1e-6;

    public static bool isPaused;

    public SceneObject? PlayerVehicle;
    public RigidBody? Rb;
    public SceneObject? pauseMenu;
    public SceneObject? GameOverDialogue;
    public SceneObject? LevelCompleteDialogue;
    public SceneObject? pause_btn;
    public bool IsSuccess;

    [NotCloned]
    // A lost mission is lost again in every frame until its dialog shows: room for the 3 s of them at up to 170 frames a second.
    private readonly Queue<double> _failuresDue = new(512);

    [NotCloned]
    private Sequence? _failureDialogs;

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

    /// <summary>
    /// The mission is lost: the airplane stops and, 3 s later, the failure dialog shows and a
    /// full-screen ad is asked for. The distance check calls this in every frame the airplane is
    /// out too far; each call gets its own dialog moment, but one sequence serves them all.
    /// </summary>
    public void OnGameOver()
    {
        if (IsSuccess)
        {
            return;
        }

        SetKinematic(true);
        pause_btn!.SetActive(false);
        _failuresDue.Enqueue(Time.TimeSinceStartExact + FailureDelay);
        if (_failureDialogs is not { IsRunning: true })
        {
            _failureDialogs = StartSequence(FailureDialogs());
        }
    }

    private IEnumerator<Wait> SuccessSequence()
    {
        Log.Write("showing Dialog");
        yield return Wait.Seconds(2f);
        pause_btn!.SetActive(false);
        LevelCompleteDialogue!.SetActive(true);
        AdsManager.Instance?.ShowAdmobInterstitial();
    }

    private IEnumerator<Wait> FailureDialogs()
    {
        while (_failuresDue.Count > 0)
        {
            var wait = _failuresDue.Peek() - Time.TimeSinceStartExact;
            if (wait > DueTolerance)
            {
                yield return Wait.Seconds((float)wait);
                continue;
            }

            _failuresDue.Dequeue();
            GameOverDialogue!.SetActive(true);
            AdsManager.Instance?.ShowAdmobInterstitialORAltInterstitial();
        }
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
