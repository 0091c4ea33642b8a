namespace Engine.Tests;

/// <summary>
/// Bytes a piece of work allocates on this thread, as the least over several rounds: the runtime's own one-off
/// work (tiered recompilation, lazy statics) can land in any single round, steady allocation lands in all of them.
/// </summary>
internal static class AllocationProbe
{
    public static long LeastOf(int rounds, Action work)
    {
        long least = long.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
