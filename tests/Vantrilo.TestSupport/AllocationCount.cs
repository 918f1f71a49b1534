namespace Vantrilo.TestSupport;

/// <summary>
/// Counting what a thread allocates with <see cref="GC.GetAllocatedBytesForCurrentThread"/>: a
/// background collection still under way when the count starts can end in the middle of it, and
/// the rest of the thread's allocation buffer it takes back (up to 8 KB) then shows as bytes the
/// thread allocated, in a frame that allocated nothing.
/// </summary>
public static class AllocationCount
{
    /// <summary>Collects fully, and waits, so that no collection is under way when counting starts.</summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
