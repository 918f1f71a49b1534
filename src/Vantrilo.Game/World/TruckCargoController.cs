using Vantrilo.Engine.Core;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.World;

/// <summary>
/// Shows the cargo set of the level in effect on the truck (entry i for level i + 1, the others
/// switched off) and sends the guards away on levels 1 and 3. The level is the level controller's
/// test sample when its test switch is on, else the stored "level".
/// </summary>
public sealed class TruckCargoController : Component
{
    public SceneObject? LevelController;
    public SceneObject[] CargoObjs = [];
    public SceneObject? Gaurds;
    public int level;

    protected override void OnSceneStart()
    {
        var levels = LevelController?.GetComponent<LevelObjectsController>();
        level = levels is { test: true } ? levels.sample : Platform.Store.GetInt("level");
        Log.Write(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < CargoObjs.Length; i++)
        {
            CargoObjs[i]?.SetActive(level == i + 1);
        }

        if (level is 1 or 3)
        {
            Gaurds?.SetActive(false);
        }
    }
}
