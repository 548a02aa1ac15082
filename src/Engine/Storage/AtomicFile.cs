namespace IdolAgency.Engine;

/// <summary>Writes a whole file so that a crash leaves either the old file or the new one, never half of each.</summary>
internal static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A name of its own, so two writers of one file never write into each other's half-made copy.
        string temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A failed write (a full disk) leaves the old file and no half-made copy beside it.
            File.Delete(temp);
            throw;
        }
    }
}
