using System.Text;

namespace IdolAgency.Engine;

/// <summary>
/// Files inside the app's data folder. Names are relative to it and may name sub-folders ("ScreenShot/a.png"); an
/// absolute name, or one that climbs out with "..", is refused, because names can come from what the player typed.
/// </summary>
public sealed class LocalFiles
{
    static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    readonly DiskRoom? room;

    /// <param name="room">The running game's: a write that meets a full disk then waits there instead of throwing.</param>
    public LocalFiles(string root, DiskRoom? room = null)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        this.room = room;
    }

    public string Root { get; }

    /// <summary>The full path of a name inside the data folder; throws <see cref="ArgumentException"/> for any other name.</summary>
    public string PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A file name is needed.", nameof(name));
        if (Path.IsPathRooted(name)) throw Outside(name);
        string full;
        try { full = Path.GetFullPath(Path.Combine(Root, name)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { throw Outside(name); }
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, PathComparison)) throw Outside(name);
        return full;
    }

    public bool Exists(string name) => Pending(PathOf(name)) != null || File.Exists(PathOf(name));
    public bool FolderExists(string name) => Directory.Exists(PathOf(name));

    /// <summary>The file's bytes; a write still waiting for room is what it holds.</summary>
    public byte[] ReadBytes(string name) => Pending(PathOf(name)) ?? File.ReadAllBytes(PathOf(name));
    public string ReadText(string name) => Encoding.UTF8.GetString(ReadBytes(name));

    /// <summary>
    /// Writes the whole file, creating its folders; a crash mid-write keeps the previous file. In a running game a full
    /// disk does not throw: the file waits for room (false until it lands), and reads see it meanwhile.
    /// </summary>
    public bool WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        string path = PathOf(name);
        if (room != null) return room.TryWriteFile(path, bytes.ToArray());
        AtomicFile.Write(path, bytes);
        return true;
    }

    public bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Removes the file; nothing happens when it is not there.</summary>
    public void Delete(string name)
    {
        string path = PathOf(name);
        room?.CancelFiles(p => p == path);
        if (File.Exists(path)) File.Delete(path);
    }

    public void CreateFolder(string name) => Directory.CreateDirectory(PathOf(name));

    public void DeleteFolder(string name)
    {
        string path = PathOf(name);
        room?.CancelFiles(p => p.StartsWith(path + Path.DirectorySeparatorChar, PathComparison));
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// Empties the whole data folder, as leaving an account does, but for the running game's lock: a second game must still
    /// find the lock this one holds.
    /// </summary>
    public void DeleteAll()
    {
        room?.CancelFiles(p => p.StartsWith(Root + Path.DirectorySeparatorChar, PathComparison));
        if (!Directory.Exists(Root)) return;
        foreach (var dir in Directory.GetDirectories(Root)) Directory.Delete(dir, recursive: true);
        foreach (var file in Directory.GetFiles(Root))
            if (Path.GetFileName(file) != DataFolderLock.FileName) File.Delete(file);
    }

    byte[]? Pending(string path) => room?.PendingFile(path);

    ArgumentException Outside(string name) => new($"'{name}' is not a file name inside the data folder.", nameof(name));
}
