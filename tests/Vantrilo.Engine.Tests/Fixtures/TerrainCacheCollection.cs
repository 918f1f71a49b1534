namespace Vantrilo.Engine.Tests.Fixtures;

/// <summary>
/// Tests that ask which triangles the process-wide cache of terrain meshes hands out run when no
/// other test does: another test's large ground coming in meanwhile could push theirs out.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TerrainCacheCollection
{
    public const string Name = "terrain mesh cache";
}
