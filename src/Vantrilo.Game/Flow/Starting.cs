using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flow;

/// <summary>Switches on a list of scene objects when its scene starts, first entry first.</summary>
public sealed class Starting : Component
{
    public List<SceneObject?> WorldObjects = [];

    protected override void OnSceneStart()
    {
        for (var i = 0; i < WorldObjects.Count; i++)
        {
            WorldObjects[i]?.SetActive(true);
        }
    }
}
