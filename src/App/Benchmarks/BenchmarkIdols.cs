using IdolAgency.Game.Data;

namespace IdolAgency.App;

/// <summary>How many idols a benchmark may hire: an agency holds each idol of the table once, so no more than its rows.</summary>
static class BenchmarkIdols
{
    public const int RefusedExitCode = 2;

    /// <summary>Why an agency of <paramref name="wanted"/> idols cannot be built from the shipped table, or none when it can.</summary>
    public static string? Refusal(int wanted)
    {
        // Every language's table holds the same idols; English is the one every language falls back on.
        const string file = "English/idolinfodatas.json";
        int rows = TableFile.Load<idolinfoClass>(Path.Combine(ContentPaths.Tables, file), file).Data.Count;
        return wanted > rows ? $"--idols {wanted} is more than the {rows} idols of the idol table" : null;
    }
}
