namespace IdolAgency.Engine;

/// <summary>
/// Runs a job over a range of indices on the worker threads, in runs of consecutive indices, and returns only once
/// every index is done, so nothing a job writes outlives the frame that asked for it.
/// </summary>
public static class ParallelJobs
{
    public static void Run<T>(T job, int length, int innerBatch) where T : struct, IJobParallelFor
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(innerBatch, 1);
        int runs = (length + innerBatch - 1) / innerBatch;
        if (runs <= 1)
        {
            for (int i = 0; i < length; i++) job.Execute(i);
            return;
        }
        Parallel.For(0, runs, run =>
        {
            var own = job;
            int end = Math.Min(length, (run + 1) * innerBatch);
            for (int i = run * innerBatch; i < end; i++) own.Execute(i);
        });
    }
}
