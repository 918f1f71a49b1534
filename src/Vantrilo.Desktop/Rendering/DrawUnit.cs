namespace Vantrilo.Desktop.Rendering;

internal enum DrawUnitKind
{
    /// <summary>One renderer: <see cref="DrawUnit.Start"/> is its item.</summary>
    Single,

    /// <summary>Renderers sharing a mesh and a material, drawn in one instanced call.</summary>
    Instanced,

    /// <summary>Small different meshes sharing a material, merged into one buffer.</summary>
    Merged,

    /// <summary>The particles of one material: <see cref="DrawUnit.Start"/> is its particle group.</summary>
    Particles,
}

/// <summary>One draw call's worth of renderers, by index range into the pass's lists.</summary>
internal struct DrawUnit
{
    public DrawUnitKind Kind;
    public int Start;
    public int Count;
}
