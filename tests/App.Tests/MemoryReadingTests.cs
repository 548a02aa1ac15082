namespace IdolAgency.App.Tests;

/// <summary>The memory benchmark's own part of resident memory, read off the lines of a process's status.</summary>
public sealed class MemoryReadingTests
{
    const string Rest = "Name:\tIdolAgency\nVmRSS:\t  300000 kB\nRssFile:\t  102400 kB\n";

    [Theory]
    [InlineData(Rest + "RssAnon:\t  153600 kB\nRssShmem:\t   51200 kB\n", 200.0)]
    [InlineData("RssShmem:\t       0 kB\n" + Rest + "RssAnon:\t    1024 kB\n", 1.0)]
    // A status that tells only one of the two, or not in kilobytes, gives no figure rather than a part of one.
    [InlineData(Rest + "RssAnon:\t  153600 kB\n", null)]
    [InlineData(Rest + "RssAnon:\t  153600 MB\nRssShmem:\t   51200 kB\n", null)]
    [InlineData(Rest, null)]
    public void The_own_part_adds_the_anonymous_and_shared_pages(string status, double? mib) =>
        Assert.Equal(mib, MemoryBenchmark.OwnMiB(status.Split('\n')));

    [Fact]
    public void On_linux_the_own_part_of_this_process_lies_within_its_resident_memory()
    {
        if (!File.Exists("/proc/self/status")) return;
        var own = MemoryBenchmark.OwnMiB(File.ReadLines("/proc/self/status"));
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Assert.NotNull(own);
        Assert.InRange(own.Value, 1, self.WorkingSet64 / (1024.0 * 1024.0));
    }
}
