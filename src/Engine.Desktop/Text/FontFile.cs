using System.IO.MemoryMappedFiles;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A font file mapped into memory, read-only, rather than read into the heap: the faces are megabytes each, and an
/// atlas reads only the few tables and glyphs it needs, so only those pages are ever loaded, and the system can drop
/// them again because the file backs them.
/// </summary>
public sealed unsafe class FontFile : IDisposable
{
    readonly MemoryMappedFile file;
    readonly MemoryMappedViewAccessor view;
    readonly byte* start;
    bool disposed;

    public FontFile(string path)
    {
        long length = new FileInfo(path).Length;
        // A map of nothing cannot be made; an empty file is a damaged font like any other cut short.
        if (length == 0) throw new InvalidDataException("The font file is empty.");
        if (length > int.MaxValue) throw new InvalidDataException("The font file is too large.");
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* pointer = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
            start = pointer + view.PointerOffset;
            Length = (int)length;
        }
        catch
        {
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    public int Length { get; }

    /// <summary>The file's bytes; valid until the file is disposed.</summary>
    public byte* Start => start;

    public ReadOnlySpan<byte> Bytes => new(start, Length);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }
}
