using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.World;

/// <summary>
/// Decides a road mission from the player's vehicle: water shows its overlay and fails the mission
/// 6 s later, touching traffic fails it, the finish completes it. It reports to the mission canvas
/// on the object named "RCCCanvas".
/// </summary>
public sealed class BusCollisionScript : Component
{
    public const string CanvasName = "RCCCanvas";

    /// <summary>Seconds of scaled time from entering water to the overlay shown again, and again to the failure.</summary>
    public const float WaterStep = 3f;

    public bool ISSuccess;
    public bool IsFailed;
    public SceneObject? GUICanvas;
    public CanvasController? GUIScript;
    public SceneObject? waterScreen;

    protected override void OnSceneStart()
    {
        IsFailed = false;
        GUICanvas = SceneObject.Scene!.Find(CanvasName);
        GUIScript = GUICanvas?.GetComponent<CanvasController>();
        if (GUIScript is null)
        {
            Log.Write($"{SceneObject.Name}: no mission canvas named {CanvasName}");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.Tag == Tags.Water && !IsFailed)
        {
            waterScreen?.SetActive(true);
            StartSequence(WaterSequence());
            IsFailed = true;
        }

        Log.Write(volume.Name + ":" + Flag(ISSuccess));

        // A vehicle that has gone into the water is lost: rolling on over the finish line does not
        // turn the failure into a paid success.
        if (volume.Tag == Tags.Finish && !ISSuccess && !IsFailed)
        {
            ISSuccess = true;
            GUIScript?.OnLevelComplete();
            Log.Write(volume.Name + ":" + Flag(ISSuccess));
        }
    }

    protected override void OnContactStart(Contact contact)
    {
        if (contact.OtherTag == Tags.Traffic)
        {
            GUIScript?.OnGameOver();
        }
    }

    private IEnumerator<Wait> WaterSequence()
    {
        yield return Wait.Seconds(WaterStep);
        waterScreen?.SetActive(true);
        yield return Wait.Seconds(WaterStep);
        GUIScript?.OnGameOver();
    }

    private static string Flag(bool value) => value ? "True" : "False";
}
