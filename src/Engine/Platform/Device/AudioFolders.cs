namespace IdolAgency.Engine;

/// <summary>
/// The folders the audio-file picker may show, and the one rule it keeps: a path it hands out lies inside one of them
/// once every link on the way is followed, so neither ".." nor a link leads it anywhere else.
/// </summary>
public sealed class AudioFolders
{
    public static readonly IReadOnlySet<string> Extensions = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { ".mp3", ".wav", ".ogg", ".m4a" };
    const int MaxDepth = 4;
    const int MaxFiles = 200;

    readonly List<string> roots;

    public AudioFolders(IEnumerable<string> folders) =>
        roots = folders.Where(Directory.Exists).Select(f => RealPath(Path.GetFullPath(f))).Distinct().ToList();

    /// <summary>The audio files of the folders, each as its real full path, in order; links that lead out are left out.</summary>
    public IReadOnlyList<string> Files()
    {
        var found = new List<string>();
        foreach (var root in roots) Walk(root, root, 0, found);
        return found;
    }

    /// <summary>The real path of <paramref name="requested"/> (absolute, or relative to a folder) when it is an audio file inside a folder.</summary>
    public string? Resolve(string requested)
    {
        if (string.IsNullOrWhiteSpace(requested)) return null;
        foreach (var root in roots)
        {
            string real;
            try { real = RealPath(Path.GetFullPath(Path.IsPathRooted(requested) ? requested : Path.Combine(root, requested))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { continue; }
            if (IsInside(real, root) && File.Exists(real) && Extensions.Contains(Path.GetExtension(real))) return real;
        }
        return null;
    }

    /// <summary>The root a real path lies in, for showing it shortly.</summary>
    public string? RootOf(string realPath) => roots.FirstOrDefault(r => IsInside(realPath, r));

    void Walk(string root, string folder, int depth, List<string> found)
    {
        IEnumerable<string> entries;
        try { entries = Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var entry in entries)
        {
            if (found.Count >= MaxFiles) return;
            string real;
            try { real = RealPath(entry); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            if (!IsInside(real, root)) continue;
            if (Directory.Exists(real))
            {
                // A link to a folder already walked would loop; only plain folders are entered.
                if (depth < MaxDepth && real == entry) Walk(root, real, depth + 1, found);
            }
            else if (Extensions.Contains(Path.GetExtension(real))) found.Add(real);
        }
    }

    static bool IsInside(string real, string root) =>
        real.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with every link along it followed, from the top down; a chain of links too long to be real is refused.</summary>
    static string RealPath(string fullPath, int links = 0)
    {
        if (links > 32) throw new IOException("Too many links: " + fullPath);
        var root = Path.GetPathRoot(fullPath)!;
        var real = root;
        foreach (var part in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(real, part);
            var target = new FileInfo(next).LinkTarget;
            real = target == null ? next : RealPath(Path.GetFullPath(target, real), links + 1);
        }
        return real;
    }
}
