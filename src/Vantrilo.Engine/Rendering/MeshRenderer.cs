using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshHolder"/> with a material. Switched off, it draws nothing.</summary>
public sealed class MeshRenderer : Component
{
    public Material? Material { get; set; }

    public bool CastsShadow { get; set; } = true;

    public Mesh? Mesh => SceneObject.GetComponent<MeshHolder>()?.Mesh;
}
