namespace IdolAgency.Engine.Tests;

/// <summary>
/// The bytes a steady run of frames allocates on this thread. The runtime may compile a hot loop on the very thread
/// that runs it, at a moment that depends on the machine's load, so the least of a few rounds is the frames' own.
/// </summary>
static class SteadyGarbage
{
    public static long Of(Action frames, int rounds = 3)
    {
        long least = long.MaxValue;
        for (int round = 0; round < rounds && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
