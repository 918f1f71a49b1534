using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>Keeps the mini-map camera straight above its target; its rotation stays as the scene set it.</summary>
public sealed class MiniMapCameraFollow : Component
{
    public SceneObject? Target;
    public int height;

    protected override void OnFrame()
    {
        Placement.Position = Target!.Placement.Position + new Vector3(0f, height, 0f);
    }
}
