/*
 * Runs a counting job over several lengths and checks that no index is skipped or repeated.
 */
namespace IdolAgency.Engine.Tests;

public class ParallelJobsTests
{
    struct CountVisits : IJobParallelFor
    {
        public int[] visits;
        /// <summary>
        /// Interlocked keeps counts right if two threads meet on one index; the array is shared by
        /// copies of the struct.
        /// </summary>
        public void Execute(int index) => Interlocked.Increment(ref visits[index]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(1023)]
    public void Every_index_is_done_exactly_once_before_the_run_returns(int length)
    {
        var visits = new int[length];
        ParallelJobs.Run(new CountVisits { visits = visits }, length, 64);
        Assert.All(visits, v => Assert.Equal(1, v));
    }
}
