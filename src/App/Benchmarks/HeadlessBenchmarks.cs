namespace IdolAgency.App;

/// <summary>The benchmarks that run without a window; each prints its line and returns the exit code.</summary>
static class HeadlessBenchmarks
{
    public static readonly IReadOnlyDictionary<string, Func<CommandLine, int>> ByName = new Dictionary<string, Func<CommandLine, int>>
    {
        ["headless"] = options => HeadlessFrameBenchmark.Run(options.Idols),
        ["saves"] = _ => SaveRoundTripBenchmark.Run(),
        ["audio"] = _ => AudioMixBenchmark.Run(),
        [RoomNavMeshBenchmark.Name] = _ => RoomNavMeshBenchmark.Run(),
    };
}
