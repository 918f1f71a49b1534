using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Rendering;

/// <summary>Holds the mesh its object shows; a <see cref="MeshRenderer"/> on the same object draws it.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}
