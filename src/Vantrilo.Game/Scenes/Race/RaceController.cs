using Vantrilo.Engine.Core;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Vehicles;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// The race's own flow: Escape pauses (and, on the pause screen, leaves for the car game's menu),
/// C switches between the follow cameras, Enter and R resume and replay from the pause screen.
/// </summary>
public sealed class RaceController : Component
{
    public const string DrivingMenu = "DrivingMenu";
    public const string FlightMenu = "MainMenuScene";

    public SceneObject? pauseMenu;
    public SceneObject? hbreak;
    public SceneObject? Pousebutton;
    public SceneObject[] Cameras = [];
    public Resume? ResumeButton;
    public Replay? ReplayButton;

    public string PauseKey = "Escape";
    public string CameraKey = "C";
    public string ResumeKey = "Enter";
    public string ReplayKey = "R";

    [NotCloned]
    private int _camera;

    public bool IsPaused => pauseMenu is { ActiveSelf: true };

    public int CurrentCamera => _camera;

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        pauseMenu?.SetActive(false);
        ShowCamera(0);
    }

    protected override void OnFrame()
    {
        var input = Platform.Input;
        if (input.GetKeyDown(PauseKey))
        {
            if (IsPaused)
            {
                Exit();
            }
            else
            {
                Pause();
            }

            return;
        }

        if (IsPaused)
        {
            if (input.GetKeyDown(ResumeKey))
            {
                ResumeButton?.ResumeRace();
            }
            else if (input.GetKeyDown(ReplayKey))
            {
                ReplayButton?.ReplayRace();
            }

            return;
        }

        if (input.GetKeyDown(CameraKey) && Cameras.Length > 0)
        {
            ShowCamera((_camera + 1) % Cameras.Length);
        }
    }

    /// <summary>Stops time (and the engine's hum) and shows the pause screen in place of the race's buttons.</summary>
    public void Pause()
    {
        Time.TimeScale = 0f;
        SceneObject.Scene!.Find(EngineHum.ObjectName)?.SendMessage(nameof(EngineHum.StopMusic));
        pauseMenu?.SetActive(true);
        hbreak?.SetActive(false);
        Pousebutton?.SetActive(false);
    }

    /// <summary>Leaves the race for the car game's menu, or the flight game's where the car game has none.</summary>
    public void Exit()
    {
        Time.TimeScale = 1f;
        var scenes = Platform.Scenes;
        scenes.Load(scenes.Catalog.IndexOf(DrivingMenu) >= 0 ? DrivingMenu : FlightMenu);
    }

    private void ShowCamera(int index)
    {
        _camera = index;
        for (var i = 0; i < Cameras.Length; i++)
        {
            Cameras[i].SetActive(i == index);
        }
    }
}
