using Vantrilo.Engine.Core;
using Vantrilo.Game.Vehicles;

namespace Vantrilo.Game.World;

/// <summary>
/// The level panel of the cargo run: a level chosen on it is kept in <see cref="ChosenLevel"/> and
/// the scene loaded again, whose builder takes it as the level controller's test level. Retry
/// keeps the level in effect.
/// </summary>
public sealed class CargoLevelPicker : Component
{
    /// <summary>The level asked for by the panel (or by retry) for the next load; 0 shows the panel.</summary>
    public static int ChosenLevel;

    public SceneObject? Panel;
    public VehicleController? Vehicle;
    public int CurrentLevel;

    /// <summary>Takes the level asked for, so a later visit from the menu shows the panel again.</summary>
    public static int Take()
    {
        var level = ChosenLevel;
        ChosenLevel = 0;
        return level;
    }

    protected override void OnSceneStart()
    {
        var choosing = CurrentLevel == 0;
        Panel?.SetActive(choosing);
        if (Vehicle is not null)
        {
            Vehicle.Enabled = !choosing;
        }
    }

    public void Choose(int level)
    {
        ChosenLevel = level;
        Platform.Scenes.Load(SceneObject.Scene!.Name);
    }

    public void Retry() => Choose(CurrentLevel == 0 ? 1 : CurrentLevel);
}
