using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using IdolAgency.App;

namespace IdolAgency.ServerBenchmark;

/// <summary>
/// The time the server itself spent on each request, from its request log's lines: set beside what the clients saw,
/// it tells the time in the handlers and the database from the time spent waiting before them and on the wire.
/// </summary>
sealed class HandlerTimes
{
    readonly ConcurrentQueue<double> milliseconds = new();

    /// <summary>Takes a line of the server's output; a request log entry gives its time, anything else is passed over.</summary>
    public void Read(string line)
    {
        if (!line.StartsWith('{')) return;
        try
        {
            using var entry = JsonDocument.Parse(line);
            if (entry.RootElement.TryGetProperty("State", out var state) && state.TryGetProperty("Milliseconds", out var time) && time.TryGetDouble(out var ms))
                milliseconds.Enqueue(ms);
        }
        catch (JsonException) { }
    }

    /// <summary>Forgets what came before: the warm-up's requests are not among the figures.</summary>
    public void Clear() => milliseconds.Clear();

    public string Line()
    {
        var times = milliseconds.ToArray();
        return times.Length == 0 ? "no request log read"
            : string.Create(CultureInfo.InvariantCulture, $"in the server's handlers p50 {BenchmarkFigures.Percentile(times, 50):0.00} ms, p99 {BenchmarkFigures.Percentile(times, 99):0.00} ms");
    }
}
