namespace Vantrilo.Engine.Tests.Fixtures;

/// <summary>
/// Tests that count the bytes their thread allocates run when no other test does: with other tests
/// running beside them, the count picked up kilobytes now and then that no frame of theirs made.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "allocation counts";
}
