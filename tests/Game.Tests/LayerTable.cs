namespace IdolAgency.Game.Tests;

/// <summary>
/// The layers as docs/architecture.md writes them: which top folder of the game may use which, read from its two
/// tables (layers, then features), with each folder's namespace read from its source files.
/// </summary>
internal sealed class LayerTable
{
    const string Everything = "everything";

    readonly Dictionary<string, string> folderOfSpace;
    readonly Dictionary<string, HashSet<string>> uses;

    LayerTable(Dictionary<string, string> folderOfSpace, Dictionary<string, HashSet<string>> uses)
    {
        this.folderOfSpace = folderOfSpace;
        this.uses = uses;
    }

    public static LayerTable Read() => Parse(File.ReadAllText(Path.Combine(Root, "docs", "architecture.md")), SpacesOfFolders());

    /// <summary>The top folder a game namespace belongs to, or null for a namespace of no folder.</summary>
    public string? FolderOf(string? space)
    {
        if (space == null) return null;
        foreach (var (s, folder) in folderOfSpace)
            if (space == s || space.StartsWith(s + ".")) return folder;
        return null;
    }

    public IEnumerable<string> Folders => uses.Keys;

    public string SpaceOf(string folder) => folderOfSpace.Single(p => p.Value == folder).Key;

    public bool Allows(string from, string to) => from == to || uses[from].Contains(Everything) || uses[from].Contains(to);

    /// <summary>
    /// The layer table's rows name folders and the layers they use; a feature's row in the second table adds the
    /// features it uses. Every folder of the game has a row, and every folder a row names exists.
    /// </summary>
    public static LayerTable Parse(string markdown, Dictionary<string, string> folderOfSpace)
    {
        var section = markdown[markdown.IndexOf("\n## Layers", StringComparison.Ordinal)..];
        var next = section.IndexOf("\n## ", 2, StringComparison.Ordinal);
        if (next > 0) section = section[..next];
        var tables = Tables(section);
        var layers = tables.Single(t => t.Header[0] == "layer").Rows;
        var features = tables.Single(t => t.Header[0] == "feature").Rows;

        var folders = folderOfSpace.Values.ToHashSet();
        var layerOf = new Dictionary<string, string>();
        foreach (var row in layers)
            foreach (var folder in List(row[1]))
                layerOf.Add(Known(folder, folders), row[0]);
        var foldersOfLayer = layers.ToDictionary(r => r[0], r => List(r[1]));

        var uses = new Dictionary<string, HashSet<string>>();
        foreach (var row in layers)
            foreach (var folder in List(row[1]))
                uses[folder] = List(row[2]).SelectMany(l => l == Everything ? [Everything] : foldersOfLayer[l]).ToHashSet();
        foreach (var row in features)
            uses[Known(row[0], folders)].UnionWith(List(row[1]).Select(f => Known(f, folders)));

        var missing = folders.Except(uses.Keys).ToList();
        if (missing.Count > 0) throw new InvalidDataException("No layer holds the folders " + string.Join(", ", missing));
        return new LayerTable(folderOfSpace, uses);
    }

    static string Known(string folder, HashSet<string> folders) =>
        folders.Contains(folder) ? folder : throw new InvalidDataException($"The layer tables name a folder src/Game/{folder} that does not exist");

    static List<string> List(string cell) => cell.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();

    static List<(string[] Header, List<string[]> Rows)> Tables(string text)
    {
        var tables = new List<(string[], List<string[]>)>();
        List<string[]>? rows = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('|'))
            {
                rows = null;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (cells.All(c => c.Length > 0 && c.All(ch => ch is '-' or ':'))) continue;
            if (rows == null)
            {
                rows = [];
                tables.Add((cells, rows));
            }
            else rows.Add(cells);
        }
        return tables;
    }

    /// <summary>Each top folder of src/Game by the namespace its files are in.</summary>
    static Dictionary<string, string> SpacesOfFolders()
    {
        var game = Path.Combine(Root, "src", "Game");
        var result = new Dictionary<string, string>();
        foreach (var dir in Directory.GetDirectories(game).Where(d => Path.GetFileName(d) is not ("bin" or "obj")))
        {
            var spaces = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
                .SelectMany(File.ReadLines).Where(l => l.StartsWith("namespace ")).Select(l => l[10..].TrimEnd(';', ' ')).Distinct().ToList();
            if (spaces.Count != 1) throw new InvalidDataException($"src/Game/{Path.GetFileName(dir)} holds the namespaces {string.Join(", ", spaces)}");
            result.Add(spaces[0], Path.GetFileName(dir));
        }
        return result;
    }

    static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "IdolAgency.sln"))) folder = folder.Parent;
            return folder?.FullName ?? throw new DirectoryNotFoundException("The repository holding IdolAgency.sln was not found");
        }
    }
}
