using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using IdolAgency.App;
using IdolAgency.Backend.Errors;

namespace IdolAgency.ServerBenchmark;

/// <summary>The time each request of a run took, its failures, and the run's own length, summed up as one line.</summary>
sealed class Timings
{
    readonly ConcurrentQueue<double> milliseconds = new();
    readonly ConcurrentDictionary<string, int> failures = new(StringComparer.Ordinal);
    readonly Stopwatch run = Stopwatch.StartNew();
    int errors;

    public async Task<T?> Time<T>(Func<Task<T>> request) where T : class
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            var answer = await request();
            milliseconds.Enqueue(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            return answer;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Interlocked.Increment(ref errors);
            failures.AddOrUpdate(Kind(failure), 1, (_, n) => n + 1);
            return null;
        }
    }

    static string Kind(Exception failure) => failure is BackendException refused ? refused.Error.Error : failure.GetType().Name;

    /// <summary>What the errors were, for the log beside the figure.</summary>
    public string Failures => string.Join(", ", failures.OrderByDescending(f => f.Value).Select(f => $"{f.Key} {f.Value}"));

    /// <summary>Requests that were never sent, as the run's time was up: counted among the errors.</summary>
    public void Unsent(int count) => Interlocked.Add(ref errors, count);

    public void Stop() => run.Stop();

    public string Line(string clients, string requests)
    {
        var times = milliseconds.ToArray();
        double p50 = times.Length > 0 ? BenchmarkFigures.Percentile(times, 50) : double.NaN, p99 = times.Length > 0 ? BenchmarkFigures.Percentile(times, 99) : double.NaN;
        return string.Create(CultureInfo.InvariantCulture,
            $"{clients}, {times.Length / run.Elapsed.TotalSeconds:0} {requests}/s, p50 {p50:0.00} ms, p99 {p99:0.00} ms, errors {errors}");
    }
}
