/*
 * Collects tagged messages in memory in call order; the level methods all funnel into one write
 * path that stores, optionally prints, then notifies subscribers.
 */
namespace IdolAgency.Engine;

/// <summary>
/// Declared in rising severity, because the console filter compares the numeric values.
/// </summary>
public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Tag, string Message);

/// <summary>Tagged log lines; written to the console and kept for tests to read.</summary>
public sealed class Log
{
    readonly List<LogEntry> entries = new();

    /// <summary>
    /// A live view, not a copy: logging while enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => entries;
    public bool WriteToConsole { get; set; } = true;
    public LogLevel MinimumConsoleLevel { get; set; } = LogLevel.Info;
    public event Action<LogEntry>? Written;

    public void Info(string tag, string message) => Write(LogLevel.Info, tag, message);
    public void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);
    public void Error(string tag, string message) => Write(LogLevel.Error, tag, message);

    public void Write(LogLevel level, string tag, string message)
    {
        var entry = new LogEntry(level, tag, message);
        entries.Add(entry);
        // Filters only the console: with a Warning minimum, an Info entry (0 < 1) is still stored
        // and raised.
        if (WriteToConsole && level >= MinimumConsoleLevel)
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine($"[{level}] [{tag}] {message}");
        Written?.Invoke(entry);
    }

    public void Clear() => entries.Clear();
}
