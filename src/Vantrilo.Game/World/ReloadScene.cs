using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>The retry button of a road or cargo mission: loads the scene it stands in again.</summary>
public sealed class ReloadScene : Component
{
    public void Reload() => Platform.Scenes.Load(SceneObject.Scene!.Name);
}
