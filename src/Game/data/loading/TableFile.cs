/*
 * Turns the JSON of a table file into a filled table by walking the table's type with reflection.
 * Load fetches the text and Read fills the stored fields; from there ReadRows, ReadRecord and
 * ReadValue call one another down to single texts and numbers, so nested records, lists and
 * dictionaries obey the same rules as a row's own columns. A Place and a growing path travel with
 * the values, so the first mismatch ends the load with a TableLoadException that says where it
 * sits. One Texts set serves a whole Read.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace IdolAgency.Game.Data;

/// <summary>
/// Reads one table file strictly: a JSON object holding the table's public fields (<c>Data</c> and its stored
/// dictionaries). Every row must give exactly the row type's columns, each with a value of the column's type.
/// </summary>
public static class TableFile
{
    public static T Load<T>(string path, string fileName) where T : TableAsset => (T)Load(typeof(T), path, fileName);

    /// <summary>
    /// The path is used to open the file, while fileName appears only in error messages.
    /// </summary>
    public static TableAsset Load(Type tableType, string path, string fileName)
    {
        if (!File.Exists(path)) throw new TableLoadException($"{fileName}: missing table file");
        return Read(tableType, File.ReadAllText(path), fileName);
    }

    public static TableAsset Read(Type tableType, string json, string fileName)
    {
        JsonDocument document;
        // The parser's defaults apply, so comments and trailing commas are refused too, and its
        // exception is turned into the loader's own with the file name added.
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new TableLoadException($"{fileName}: not valid JSON ({e.Message})"); }

        // The elements read from the document's memory, so every value must be turned into an
        // object of its own before the document is disposed.
        using (document)
        {
            var root = document.RootElement;
            var at = new Place(fileName, null);
            if (root.ValueKind != JsonValueKind.Object) throw at.Error("", "expected an object with the field \"Data\"");

            var table = (TableAsset)Activator.CreateInstance(tableType)!;
            // A file repeats its texts row after row (a row's kind, a flag, a stock line): each is kept once.
            var texts = new Texts();
            var fields = StoredFields(tableType);
            // Unknown names are looked for before missing ones, so a misspelt field is reported
            // under the name the file gives it, not as the absence of the right one.
            foreach (var property in root.EnumerateObject())
                if (!fields.ContainsKey(property.Name)) throw at.Error(property.Name, "unknown field of the table");
            foreach (var field in fields.Values)
            {
                if (!root.TryGetProperty(field.Name, out var value)) throw at.Error(field.Name, "missing field of the table");
                // The rows go through SetRows because their type comes from the table itself
                // (StoredRowType); the other fields are set directly by their declared type.
                if (field.Name == nameof(excledefault<object>.Data)) table.SetRows(ReadRows(value, table.StoredRowType, fileName, texts));
                else field.Set(table, ReadValue(value, field.Type, at, field.Name, texts));
            }

            // Imported runs only once all fields are set, and the row check follows it, so the
            // check sees the table as Imported left it.
            table.Imported();
            // A null result matches no pattern and means that no row is invalid. The position
            // counts from 0 and the message from 1, so position 0 is reported as row 1, as in
            // ReadRows.
            if (table.FindInvalidRow() is var (position, column, problem))
                throw new Place(fileName, position + 1).Error(column, problem);
            return table;
        }
    }

    /// <summary>What a file stores of a table or row: its public fields, and properties marked as columns.</summary>
    static Dictionary<string, Stored> StoredFields(Type type)
    {
        // Inherited public fields count as well. Member names are the file's column names, so
        // renaming a public field changes what the files must contain.
        var stored = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => new Stored(f, f.FieldType, f.SetValue));
        var columns = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.IsDefined(typeof(ColumnAttribute)))
            .Select(p => new Stored(p, p.PropertyType, p.SetValue));
        return stored.Concat(columns).ToDictionary(s => s.Member.Name, StringComparer.Ordinal);
    }

    readonly record struct Stored(MemberInfo Member, Type Type, Action<object, object?> Set)
    {
        public string Name => Member.Name;
    }

    /// <summary>The texts a file has given so far, so that a text given again shares the first one's string.</summary>
    sealed class Texts
    {
        /// <summary>
        /// Ordinal comparison lets only identical texts share a string; "Dress" and "dress" stay
        /// apart.
        /// </summary>
        readonly HashSet<string> seen = new(StringComparer.Ordinal);

        public string Kept(string text)
        {
            if (seen.TryGetValue(text, out var kept)) return kept;
            seen.Add(text);
            return text;
        }
    }

    static IList ReadRows(JsonElement rows, Type rowType, string fileName, Texts texts)
    {
        var at = new Place(fileName, null);
        if (rows.ValueKind != JsonValueKind.Array) throw at.Error("Data", "expected a list of rows");
        // The list is built for the exact row type at run time, so SetRows receives a typed list
        // and not a list of objects.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(rowType))!;
        int number = 0;
        foreach (var row in rows.EnumerateArray())
            list.Add(ReadRecord(row, rowType, new Place(fileName, ++number), "", texts));
        return list;
    }

    static object ReadRecord(JsonElement element, Type type, Place at, string path, Texts texts)
    {
        if (element.ValueKind != JsonValueKind.Object) throw at.Error(path, $"expected an object of columns, found {Show(element)}");
        // A non-public parameterless constructor will do. The values it sets last only in optional
        // columns that the file leaves out, since all the others are overwritten below.
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        var columns = StoredFields(type);
        foreach (var property in element.EnumerateObject())
            if (!columns.ContainsKey(property.Name)) throw at.Error(Join(path, property.Name), "unknown column");
        foreach (var column in columns.Values)
        {
            var name = Join(path, column.Name);
            if (!element.TryGetProperty(column.Name, out var value))
            {
                if (column.Member.IsDefined(typeof(OptionalColumnAttribute))) continue;
                throw at.Error(name, "missing column");
            }
            var read = ReadValue(value, column.Type, at, name, texts);
            // The length is checked before the value is stored. The cast needs a type with the
            // non-generic ICollection, which arrays and List have and HashSet lacks.
            if (column.Member.GetCustomAttribute<FixedLengthAttribute>() is { } fixedLength && ((ICollection)read).Count != fixedLength.Length)
                throw at.Error(name, $"expected exactly {fixedLength.Length} entries, found {((ICollection)read).Count}");
            column.Set(record, read);
        }
        return record;
    }

    /// <summary>
    /// The column's type picks the branch, and each branch accepts only its own JSON kind: a quoted
    /// "5" is no number, and null is refused everywhere. The order matters, because strings, arrays
    /// and collections are classes too and must be caught before the record branch near the end.
    /// </summary>
    static object ReadValue(JsonElement e, Type type, Place at, string path, Texts texts)
    {
        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.String ? texts.Kept(e.GetString()!) : throw at.Error(path, $"expected a text, found {Show(e)}");
        // A fraction such as 1.5 or a number beyond the int range, such as 3000000000, fails here
        // instead of being rounded or wrapped.
        if (type == typeof(int))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw at.Error(path, $"expected a whole number, found {Show(e)}");
        if (type == typeof(long))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw at.Error(path, $"expected a whole number, found {Show(e)}");
        // Too large a number, such as 1e39, can parse as infinity, so the finite test is what
        // refuses it.
        if (type == typeof(float))
            return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw at.Error(path, $"expected a number, found {Show(e)}");
        if (type == typeof(double))
            return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw at.Error(path, $"expected a number, found {Show(e)}");
        if (type == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw at.Error(path, $"expected true or false, found {Show(e)}");
        if (type.IsEnum)
            return e.ValueKind == JsonValueKind.String ? ParseKey(e.GetString()!, type, at, path) : throw at.Error(path, $"expected one of {string.Join(", ", Enum.GetNames(type))}, found {Show(e)}");
        if (type.IsArray)
        {
            // The items are read first because an array needs its length when it is created.
            var items = ReadItems(e, type.GetElementType()!, at, path, texts);
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (int k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            return array;
        }
        if (GenericBase(type, typeof(Dictionary<,>)) is { } dictionaryType) return ReadDictionary(e, type, dictionaryType, at, path, texts);
        if ((GenericBase(type, typeof(List<>)) ?? GenericBase(type, typeof(HashSet<>))) is { } collectionType)
        {
            // The column's own type is created, but Add is taken from its List or HashSet base, so
            // a subclass such as iteminfoData.hasset works and keeps its type.
            var collection = Activator.CreateInstance(type)!;
            var add = collectionType.GetMethod("Add")!;
            int index = 0;
            foreach (var item in ReadItems(e, collectionType.GetGenericArguments()[0], at, path, texts))
            {
                // HashSet.Add returns false for an item already present, while List.Add returns
                // nothing, so only sets refuse repeats. For "a", "b", "a" the error points at
                // entry [2].
                if (add.Invoke(collection, [item]) is false) throw at.Error($"{path}[{index}]", $"{Show(item)} is listed twice");
                index++;
            }
            return collection;
        }
        if (type.IsClass) return ReadRecord(e, type, at, path, texts);
        throw at.Error(path, $"the column type {type.Name} cannot be stored in a table file");
    }

    static List<object> ReadItems(JsonElement e, Type itemType, Place at, string path, Texts texts)
    {
        if (e.ValueKind != JsonValueKind.Array) throw at.Error(path, $"expected a list, found {Show(e)}");
        var items = new List<object>();
        int index = 0;
        // Entries count from 0 in the path, unlike rows: the second entry of a column "steps" is
        // "steps[1]".
        foreach (var item in e.EnumerateArray()) items.Add(ReadValue(item, itemType, at, $"{path}[{index++}]", texts));
        return items;
    }

    static object ReadDictionary(JsonElement e, Type type, Type dictionaryType, Place at, string path, Texts texts)
    {
        if (e.ValueKind != JsonValueKind.Object) throw at.Error(path, $"expected an object of entries, found {Show(e)}");
        var arguments = dictionaryType.GetGenericArguments();
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in e.EnumerateObject())
        {
            var key = ParseKey(arguments[0] == typeof(string) ? texts.Kept(entry.Name) : entry.Name, arguments[0], at, path);
            var entryPath = $"{path}[{entry.Name}]";
            // The parsed keys are compared, not their spelling: with int keys, "1" and "01" are
            // the same key and the second is refused.
            if (dictionary.Contains(key)) throw at.Error(entryPath, "key given twice");
            dictionary.Add(key, ReadValue(entry.Value, arguments[1], at, entryPath, texts));
        }
        return dictionary;
    }

    /// <summary>A dictionary key or enum value as written in a file: a decimal number or an enumeration member's exact name.</summary>
    internal static object ParseKey(string text, Type type, Place at, string path)
    {
        if (type == typeof(string)) return text;
        // Only a leading sign is allowed, so "-5" parses, while " 5" and "1,000" fall through to
        // the error at the end.
        if (type == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return i;
        if (type == typeof(long) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return l;
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        // Enum.Parse alone would also take numbers and comma-separated names, so the text must
        // first equal a member's name, case included.
        if (type.IsEnum && Enum.GetNames(type).Contains(text, StringComparer.Ordinal)) return Enum.Parse(type, text);
        var expected = type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}" : $"a {type.Name} key";
        throw at.Error(path, $"expected {expected}, found \"{text}\"");
    }

    static Type? GenericBase(Type type, Type generic)
    {
        // The search starts at the type itself and climbs. For hasset it finds HashSet<string>,
        // whose type argument gives the item type that hasset does not carry itself.
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == generic) return t;
        return null;
    }

    /// <summary>
    /// A row's own columns have an empty outer path and stand alone; a column "b" inside "a"
    /// becomes "a.b".
    /// </summary>
    static string Join(string path, string column) => path.Length == 0 ? column : $"{path}.{column}";

    static string Show(JsonElement e)
    {
        var text = e.ValueKind == JsonValueKind.String ? $"\"{e.GetString()}\"" : e.GetRawText();
        // Long values are cut to 40 characters, so a whole nested object cannot swamp the message.
        return text.Length > 40 ? text[..40] + "..." : text;
    }

    static string Show(object value) => value is string s ? $"\"{s}\"" : value.ToString() ?? "";

    /// <summary>Where a value sits: the file, the 1-based row (none for a table's own fields) and the column path.</summary>
    internal readonly record struct Place(string File, int? Row)
    {
        /// <summary>
        /// The exception is returned, not thrown, so callers can write it in a throw expression.
        /// Row 3 with path "a.b" gives "row 3, column 'a.b'"; an empty path means the row or file
        /// as a whole.
        /// </summary>
        public TableLoadException Error(string path, string problem) => new(Row switch
        {
            null when path.Length == 0 => $"{File}: {problem}",
            null => $"{File}: field '{path}': {problem}",
            _ when path.Length == 0 => $"{File}: row {Row}: {problem}",
            _ => $"{File}: row {Row}, column '{path}': {problem}",
        });
    }
}
