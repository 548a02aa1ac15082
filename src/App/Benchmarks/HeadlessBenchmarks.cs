namespace IdolAgency.App;

/// <summary>The benchmarks that run without a window; each prints its line and returns the exit code.</summary>
static class HeadlessBenchmarks
{
    public static readonly IReadOnlyDictionary<string, Func<int>> ByName = new Dictionary<string, Func<int>>
    {
        ["headless"] = HeadlessFrameBenchmark.Run,
        ["saves"] = SaveRoundTripBenchmark.Run,
        ["audio"] = AudioMixBenchmark.Run,
        [RoomNavMeshBenchmark.Name] = RoomNavMeshBenchmark.Run,
    };
}
