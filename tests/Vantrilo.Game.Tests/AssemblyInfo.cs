// Game components share public static fields (as the game's globals do), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
