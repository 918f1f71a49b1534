using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Turns the mission scene into the chosen mission when it starts (airplane, scenery, start
/// position, rings to pass) and hands a completed mission to the canvas once every ring is passed.
/// </summary>
public sealed class GamePlayController : Component
{
    public static int RequiredRings;
    public static int RingsReached;

    public SceneObject[] Rings = [];
    public bool isSuccess;
    public int sample;
    public bool test;
    public Placement? MainPlayer;
    /// <summary>Each mission's scenery, by mission number from 1; the one of the chosen mission is switched on.</summary>
    public SceneObject[] envornment = [];
    public int level;
    public SceneObject[] cars = new SceneObject[4];
    public UiText? RingsInformation;

    [NotCloned]
    private int _shownReached = -1;

    [NotCloned]
    private int _shownRequired = -1;

    /// <summary>"k/N" for every count of this mission's rings, made with the scene.</summary>
    [NotCloned]
    private string[] _ringTexts = [];

    /// <summary>Start position and turn about the airplane's own up axis (0: none), by mission number from 1.</summary>
    public (Vector3 Position, float Turn)[] MissionStarts = [];

    protected override void OnSceneStart()
    {
        var store = Platform.Store;
        test = false;
        level = store.GetInt("level");
        isSuccess = false;

        for (var i = 0; i < cars.Length; i++)
        {
            if (store.GetString("PlayerCar") == cars[i].Name)
            {
                for (var j = 0; j < cars.Length; j++)
                {
                    cars[j].SetActive(j == i);
                }
            }
        }

        Log.Write("Plane" + store.GetString("PlayerCar"));
        Log.Write("level " + store.GetInt("level"));

        for (var mission = 1; mission <= MissionStarts.Length; mission++)
        {
            if (store.GetInt("level") == mission)
            {
                SetUpMission(mission);
            }
        }

        RingsReached = 0;
        var rings = SceneObject.Scene!.FindAllWithTag(Tags.Target);
        Rings = [.. rings];
        RequiredRings = Rings.Length;
        _ringTexts = new string[RequiredRings + 1];
        for (var reached = 0; reached <= RequiredRings; reached++)
        {
            _ringTexts[reached] = RingText(reached, RequiredRings);
        }
    }

    protected override void OnFrame()
    {
        if (!isSuccess && RequiredRings == RingsReached)
        {
            isSuccess = true;
            GetComponent<CanvasController>()!.OnLevelComplete();
        }

        if (RingsReached != _shownReached || RequiredRings != _shownRequired)
        {
            _shownReached = RingsReached;
            _shownRequired = RequiredRings;
            RingsInformation!.Text = RequiredRings == _ringTexts.Length - 1 && RingsReached >= 0 && RingsReached < _ringTexts.Length
                ? _ringTexts[RingsReached]
                : RingText(RingsReached, RequiredRings);
        }
    }

    private static string RingText(int reached, int required) => NumberText.Of(reached) + "/" + NumberText.Of(required);

    private void SetUpMission(int mission)
    {
        var (position, turn) = MissionStarts[mission - 1];
        var player = SceneObject.Scene!.FindWithTag(Tags.Player)!;
        MainPlayer = player.Placement;
        MainPlayer.Position = position;
        if (turn != 0f)
        {
            MainPlayer.Rotate(Vector3.UnitY, turn, Space.Own);
        }

        for (var i = 0; i < envornment.Length; i++)
        {
            envornment[i].SetActive(i == mission - 1);
        }
    }
}
