using System.Numerics;
using Vantrilo.Game.Ads;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Selection;
using Vantrilo.Game.World;

namespace Vantrilo.TestSupport;

/// <summary>
/// Puts every global the game's types keep back to the value a fresh start has. Globals outlive a
/// scene and a test in one process, so every session helper calls this first. A test checks that
/// every public static field of the game is put back here, so a new one cannot be forgotten.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        AdsManager.Instance = null;

        SocialNetworks.pluginClass = null;
        SocialNetworks.jObject = null;

        AirplaneSelection.TruckCount = 1;
        AirplaneSelection.count = 0;

        GetKeyValues.LeftPressed = GetKeyValues.RightPressed = GetKeyValues.ForwardPressed = GetKeyValues.BackPressed = false;
        GetKeyValues.LeftImpression = GetKeyValues.RightImpression = GetKeyValues.ForwardImpression = GetKeyValues.BackImpression = 0f;
        GetKeyValues.ButtonSensitivity = 0.02f;

        PlaneLevelData.LeftPressed = PlaneLevelData.RightPressed = PlaneLevelData.ForwardPressed = PlaneLevelData.BackPressed = false;
        PlaneLevelData.LeftImpression = PlaneLevelData.RightImpression = PlaneLevelData.ForwardImpression = PlaneLevelData.BackImpression = 0f;

        GamePlayController.RingsReached = 0;
        GamePlayController.RequiredRings = 0;
        LandingGear.Landed = false;
        PlaneCollision.PlaneDestroyed = false;
        CanvasController.isPaused = false;
        DistanceControl.NextTargetPosition = Vector3.Zero;
        PlayDingSound.PlayingDing = false;

        Sound.is_Sound_On = false;
        MenuBttns.is_credit = false;
        GallaryArrows.is_lock = false;
        GallaryArrows.level_no = 0;

        SkiddingScript.skidAt = 1f;
        HandBrake.is_handbreak = false;
        BatteryCollect.charge = 0;
        Replay.is_restart = false;
        CargoLevelPicker.ChosenLevel = 0;

        HelicopterController.IsOnGround = true;
        HelicopterController.levelCompleted = false;
        HelicopterController.isCrashed = false;
    }
}
