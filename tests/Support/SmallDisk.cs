using System.Diagnostics;

namespace IdolAgency.Testing;

/// <summary>
/// A real file system of its own, small enough to fill: a tmpfs of a given size mounted on a fresh folder, so the code
/// under test meets the operating system's own "no space left" on every write path. <see cref="Fill"/> takes the room
/// that is left, <see cref="Free"/> gives it back. Mounting needs root, as the test machines and CI run.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    readonly string filler;

    public SmallDisk(int kilobytes = 8192)
    {
        Path = Directory.CreateTempSubdirectory("small-disk-").FullName;
        filler = System.IO.Path.Combine(Path, ".filler");
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
    }

    public string Path { get; }

    /// <summary>Writes a file until the disk says it has no room left.</summary>
    public void Fill()
    {
        var chunk = new byte[64 * 1024];
        // Unbuffered, so each write meets the disk itself and nothing is left to fail on close.
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException) { }
        // What did not fit in a whole chunk, byte by byte down to nothing.
        for (int size = chunk.Length / 2; size > 0; size /= 2)
            try { stream.Write(chunk, 0, size); }
            catch (IOException) { }
    }

    public void Free() => File.Delete(filler);

    static void Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command} {string.Join(' ', args)} failed: {error.Trim()}");
    }

    public void Dispose()
    {
        Run("umount", "--lazy", Path);
        Directory.Delete(Path);
    }
}
