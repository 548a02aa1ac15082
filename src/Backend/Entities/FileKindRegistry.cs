using System.Collections.Concurrent;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Entities;

/// <summary>
/// The kinds of entity file players upload, by file name, each with the most bytes one may hold. Until the game names
/// its kinds any name may be uploaded up to the service's <see cref="BackendServiceOptions.MaxFileBytes"/>; once it has,
/// a name of no kind is refused at the initiate and a body over its kind's size at the upload.
/// </summary>
public sealed class FileKindRegistry(int defaultMaxBytes)
{
    private readonly ConcurrentDictionary<string, int> kinds = new(StringComparer.Ordinal);

    public void Register(string fileName, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        if (!kinds.TryAdd(fileName, maxBytes)) throw new ArgumentException($"The file kind {fileName} is already registered.", nameof(fileName));
    }

    /// <summary>The most bytes an upload of the name may send; 0 for a name of no kind once kinds are named.</summary>
    public int MaxBytes(string fileName) =>
        kinds.IsEmpty ? defaultMaxBytes : kinds.GetValueOrDefault(fileName);

    internal void RequireKnown(IReadOnlyList<string>? fileNames)
    {
        foreach (var name in fileNames ?? [])
            BackendException.ThrowIf(MaxBytes(name) == 0, BackendErrorCode.InvalidParams, $"No kind of file is named {name}.");
    }
}
