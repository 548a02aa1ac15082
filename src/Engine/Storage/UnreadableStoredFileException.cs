namespace IdolAgency.Engine;

/// <summary>A stored file exists but cannot be read at all (permissions, a folder in its place, a failing disk).</summary>
public sealed class UnreadableStoredFileException(string filePath, Exception inner)
    : IOException($"{filePath} cannot be read: {inner.Message}", inner)
{
    public string FilePath { get; } = filePath;
}
