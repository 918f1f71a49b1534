using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.World;

/// <summary>The truck's paint: the body's renderer gets <see cref="tMat8"/> every frame; the other choices are kept for the editor.</summary>
public sealed class ChooseTruckSkin : Component
{
    public SceneObject? TruckMesh;
    public Material? tMat1;
    public Material? tMat2;
    public Material? tMat3;
    public Material? tMat4;
    public Material? tMat5;
    public Material? tMat6;
    public Material? tMat7;
    public Material? tMat8;
    public Material? tMat9;
    public Material? tMat10;

    [NotCloned]
    private MeshRenderer? _renderer;

    protected override void OnFrame()
    {
        _renderer ??= TruckMesh?.GetComponent<MeshRenderer>();
        if (_renderer is not null)
        {
            _renderer.Material = tMat8;
        }
    }
}
