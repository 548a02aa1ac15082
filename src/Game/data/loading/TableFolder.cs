using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace IdolAgency.Game.Data;

/// <summary>
/// Fills a table holder from a folder: each public table field from "field.json"; an array or list of tables from
/// "field/0.json", "field/1.json" and on; a dictionary of tables from "field/key.json"; a nested holder from the
/// folder "field/". Files that no field asks for are rejected, so a misnamed file cannot be silently ignored.
/// </summary>
public static class TableFolder
{
    /// <summary>The sub-folder of tables that features load by name rather than through the data manager.</summary>
    public const string SeparateFolder = "Separate";

    public static void LoadInto(object holder, string folder, string displayName)
    {
        if (!Directory.Exists(folder)) throw new TableLoadException($"{displayName}: missing table folder");
        var expected = new HashSet<string>(StringComparer.Ordinal);
        Fill(holder, folder, displayName, expected);
        foreach (var name in SeparateTables.Types.Keys) expected.Add($"{SeparateFolder}/{name}.json");
        expected.UnionWith(RaceTables.RivalFiles(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder))));

        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (!expected.Contains(relative) && !IsNumberedSeparate(relative)) throw new TableLoadException($"{displayName}/{relative}: no table is kept under this name");
        }
    }

    /// <summary>A table that features load by its name from the language's separate folder.</summary>
    public static T LoadSeparate<T>(string languageFolder, string displayName, string name) where T : TableAsset =>
        LoadSeparate(languageFolder, displayName, name) as T
            ?? throw new ArgumentException($"'{name}' is not a separate table of type {typeof(T).Name}.", nameof(name));

    public static TableAsset LoadSeparate(string languageFolder, string displayName, string name)
    {
        if (!SeparateTables.Types.TryGetValue(name, out var type)) throw new ArgumentException($"'{name}' is not a separate table.", nameof(name));
        var relative = $"{SeparateFolder}/{name}.json";
        return TableFile.Load(type, Path.Combine(languageFolder, relative), $"{displayName}/{relative}");
    }

    /// <summary>The numbered table of this name, or none when the language has no file for the number.</summary>
    public static TableAsset? LoadNumberedSeparate(string languageFolder, string displayName, string name, int number)
    {
        if (!SeparateTables.Numbered.TryGetValue(name, out var type)) throw new ArgumentException($"'{name}' is not a numbered table.", nameof(name));
        var relative = $"{SeparateFolder}/{name}/{number}.json";
        var path = Path.Combine(languageFolder, relative);
        return File.Exists(path) ? TableFile.Load(type, path, $"{displayName}/{relative}") : null;
    }

    /// <summary>The numbers a language holds of a numbered table, ascending.</summary>
    public static IReadOnlyList<int> NumberedSeparates(string languageFolder, string name)
    {
        var directory = Path.Combine(languageFolder, SeparateFolder, name);
        if (!Directory.Exists(directory)) return [];
        return Directory.EnumerateFiles(directory, "*.json")
            .Select(f => FileNumber(Path.GetFileNameWithoutExtension(f))).Where(n => n >= 0).Order().ToList();
    }

    static bool IsNumberedSeparate(string relative)
    {
        var parts = relative.Split('/');
        return parts.Length == 3 && parts[0] == SeparateFolder && SeparateTables.Numbered.ContainsKey(parts[1])
            && parts[2].EndsWith(".json", StringComparison.Ordinal) && FileNumber(parts[2][..^5]) >= 0;
    }

    // Only the plain form counts, so "05.json" cannot sit beside "5.json" unread.
    static int FileNumber(string name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n.ToString(CultureInfo.InvariantCulture) == name ? n : -1;

    /// <summary>One field to fill: its holder, and the path its tables sit under.</summary>
    sealed record FieldRead(object Holder, FieldInfo Field, string Path)
    {
        public readonly HashSet<string> Named = new(StringComparer.Ordinal);
        public object? Value;
        public ExceptionDispatchInfo? Failure;
    }

    static void Fill(object holder, string folder, string displayName, HashSet<string> expected)
    {
        // The fields share nothing, so they are read side by side, nested holders' with the rest: a cold read is mostly
        // making each table type's reader. The first failing field in their order, depth first, is the one reported,
        // as when they were read one by one.
        var reads = new List<FieldRead>();
        Plan(holder, "", reads);
        ReadSideBySide(reads.Count, k =>
        {
            var read = reads[k];
            try { read.Value = Read(read.Field.FieldType, folder, displayName, read.Path, read.Named); }
            catch (Exception e) { read.Failure = ExceptionDispatchInfo.Capture(e); }
        });
        foreach (var read in reads)
        {
            read.Failure?.Throw();
            expected.UnionWith(read.Named);
            if (read.Value != null) read.Field.SetValue(read.Holder, read.Value);
        }
    }

    /// <summary>Every field of the holder to read, a nested holder made and set in place of its own field.</summary>
    static void Plan(object holder, string relative, List<FieldRead> reads)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var path = relative.Length == 0 ? field.Name : $"{relative}/{field.Name}";
            if (field.FieldType.IsDefined(typeof(TableHolderAttribute)) && !IsTables(field.FieldType))
            {
                var nested = Activator.CreateInstance(field.FieldType)!;
                field.SetValue(holder, nested);
                Plan(nested, path, reads);
            }
            else reads.Add(new FieldRead(holder, field, path));
        }
    }

    /// <summary>
    /// Runs <paramref name="read"/> for each index on threads made for the purpose, which end with it: the JSON parser
    /// pools its largest buffers per thread, and on the shared worker threads they would stay for the whole game.
    /// </summary>
    static void ReadSideBySide(int count, Action<int> read)
    {
        int next = -1;
        void Work()
        {
            for (int k; (k = Interlocked.Increment(ref next)) < count;) read(k);
        }
        var readers = new Thread[Math.Min(count, Environment.ProcessorCount)];
        for (int t = 0; t < readers.Length; t++) (readers[t] = new Thread(Work) { IsBackground = true, Name = "Table reader" }).Start();
        foreach (var reader in readers) reader.Join();
    }

    static bool IsTables(Type type) =>
        typeof(TableAsset).IsAssignableFrom(type)
        || type.IsArray && typeof(TableAsset).IsAssignableFrom(type.GetElementType())
        || IsListOfTables(type)
        || KeyedTables(type) != null;

    static bool IsListOfTables(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(TableAsset).IsAssignableFrom(type.GetGenericArguments()[0]);

    /// <summary>A field's tables as its type keeps them, or none for a field that holds no tables.</summary>
    static object? Read(Type type, string folder, string displayName, string path, HashSet<string> expected)
    {
        if (typeof(TableAsset).IsAssignableFrom(type))
            return LoadTable(type, folder, displayName, path + ".json", expected);
        if (type.IsArray && typeof(TableAsset).IsAssignableFrom(type.GetElementType()))
        {
            var tables = LoadNumbered(type.GetElementType()!, folder, displayName, path, expected);
            var array = Array.CreateInstance(type.GetElementType()!, tables.Count);
            for (int k = 0; k < tables.Count; k++) array.SetValue(tables[k], k);
            return array;
        }
        if (IsListOfTables(type))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var table in LoadNumbered(type.GetGenericArguments()[0], folder, displayName, path, expected)) list.Add(table);
            return list;
        }
        if (KeyedTables(type) is { } keyed) return LoadKeyed(type, keyed, folder, displayName, path, expected);
        return null;
    }

    static TableAsset LoadTable(Type type, string folder, string displayName, string relative, HashSet<string> expected)
    {
        expected.Add(relative);
        return TableFile.Load(type, Path.Combine(folder, relative), $"{displayName}/{relative}");
    }

    static List<TableAsset> LoadNumbered(Type type, string folder, string displayName, string relative, HashSet<string> expected)
    {
        if (!Directory.Exists(Path.Combine(folder, relative))) throw new TableLoadException($"{displayName}/{relative}: missing table folder");
        var tables = new List<TableAsset>();
        while (File.Exists(Path.Combine(folder, relative, $"{tables.Count}.json")))
            tables.Add(LoadTable(type, folder, displayName, $"{relative}/{tables.Count}.json", expected));
        return tables;
    }

    static IDictionary LoadKeyed(Type type, Type[] keyAndTable, string folder, string displayName, string relative, HashSet<string> expected)
    {
        var directory = Path.Combine(folder, relative);
        if (!Directory.Exists(directory)) throw new TableLoadException($"{displayName}/{relative}: missing table folder");
        var tables = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var file in Directory.EnumerateFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var key = TableFile.ParseKey(name, keyAndTable[0], new TableFile.Place($"{displayName}/{relative}/{name}.json", null), "");
            tables.Add(key, LoadTable(keyAndTable[1], folder, displayName, $"{relative}/{name}.json", expected));
        }
        return tables;
    }

    /// <summary>The key and table types of a dictionary of tables, or none for any other type.</summary>
    static Type[]? KeyedTables(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && typeof(TableAsset).IsAssignableFrom(t.GetGenericArguments()[1]))
                return t.GetGenericArguments();
        return null;
    }
}
