namespace IdolAgency.App.Tests;

/// <summary>The benchmark options: a start round belongs to the start benchmark, whose child processes it names; and which starts open on the title.</summary>
public sealed class BenchmarkOptionsTests
{
    [Theory]
    [InlineData(new[] { "--benchmark", "start", "--start-round", "returning:benchmark-start-1" }, "start", "returning:benchmark-start-1", null, null)]
    [InlineData(new[] { "--benchmark", "start" }, "start", null, null, null)]
    [InlineData(new[] { "--benchmark", "memory", "--idols", "10" }, "memory", null, 10, null)]
    [InlineData(new[] { "--start-round", "new:x" }, null, null, null, "--start-round is a round of --benchmark start")]
    [InlineData(new[] { "--benchmark", "memory", "--start-round", "new:x" }, null, null, null, "--start-round is a round of --benchmark start")]
    [InlineData(new[] { "--benchmark", "start", "--start-round" }, null, null, null, "--start-round needs a value")]
    public void A_benchmark_and_its_round_are_read_from_the_command_line(string[] args, string? benchmark, string? round, int? idols, string? error)
    {
        var options = CommandLine.Parse(args, out var why);
        Assert.Equal(error, why);
        Assert.Equal(benchmark, options?.Benchmark);
        Assert.Equal(round, options?.StartRound);
        Assert.Equal(idols, options?.Idols);
    }

    // The title is built ahead on another thread only where it is the first thing shown; elsewhere it would only load the machine.
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--data-dir", "d" }, true)]
    [InlineData(new[] { "--developer" }, false)]
    [InlineData(new[] { "--developer", "--scene", "Title" }, false)]
    [InlineData(new[] { "--benchmark", "start", "--start-round", "returning:p" }, true)]
    [InlineData(new[] { "--benchmark", "start", "--start-round", "bare:p" }, false)]
    [InlineData(new[] { "--benchmark", "start" }, false)]
    [InlineData(new[] { "--benchmark", "agency", "--idols", "10" }, false)]
    public void Only_a_start_that_opens_on_the_title_builds_it_ahead(string[] args, bool ahead) =>
        Assert.Equal(ahead, CommandLine.Parse(args, out _)!.OpensOnTitle);
}
