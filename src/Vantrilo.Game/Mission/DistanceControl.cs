using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>
/// Keeps the airplane near its route: between 1500 and 3000 units from the next ring a warning
/// blinks about once a second; at 3000 or more the mission is lost, in every such frame.
/// </summary>
public sealed class DistanceControl : Component
{
    public static Vector3 NextTargetPosition;

    public SceneObject? Warning;
    public float time = 1f;
    public bool isDisplayed;
    public CanvasController? MainCanvas;

    protected override void OnSceneStart() => NextTargetPosition = Placement.Position;

    protected override void OnFrame()
    {
        var d = Vector3.Distance(Placement.Position, NextTargetPosition);
        if (d >= 3000f)
        {
            MainCanvas!.OnGameOver();
            return;
        }

        if (d < 1500f)
        {
            return;
        }

        if (time >= 0f)
        {
            time -= Time.DeltaTime;
        }
        else
        {
            time = 1f;
            Warning!.SetActive(!isDisplayed);
            isDisplayed = !isDisplayed;
        }
    }
}
