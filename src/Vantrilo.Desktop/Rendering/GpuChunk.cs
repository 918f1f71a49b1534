using System.Numerics;

namespace Vantrilo.Desktop.Rendering;

/// <summary>One uploaded piece of a mesh, with its bounding sphere in the mesh's own space.</summary>
internal readonly record struct GpuChunk(Raylib_cs.Mesh Mesh, Vector3 Centre, float Radius);
