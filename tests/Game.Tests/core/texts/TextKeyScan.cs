using System.Text.RegularExpressions;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// Finds the text keys the game's sources ask the text service for: literals handed to a lookup, and the names such
/// a lookup is handed when they lead back to literals (constants and tables of a class, expression-bodied methods,
/// the out-value of a table's TryGetValue, and parameters, followed to the literals the method's callers pass).
/// What comes from player data (a room's key) cannot be followed and is left out.
/// </summary>
public sealed partial class TextKeyScan
{
    const int MaxForwarding = 4;
    const int MaxDepth = 12;

    readonly List<SourceFile> files;
    readonly Dictionary<(string Class, string Name), List<(string Text, SourceFile File, int At)>> declarations = new();

    /// <summary>Each key found, with the file and line of one lookup that asks for it.</summary>
    public Dictionary<string, string> Keys { get; } = new();

    public TextKeyScan(string sourceFolder)
    {
        files = Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories).Order()
            .Select(path => new SourceFile(Path.GetRelativePath(sourceFolder, path), WithoutComments(File.ReadAllText(path))))
            .ToList();
        foreach (var file in files) Declare(file);
        foreach (var file in files)
        {
            foreach (Match call in LookupCall().Matches(file.Text))
                Follow(ArgumentsAt(file.Text, call.Index + call.Length).FirstOrDefault() ?? "", file, call.Index, 0);
            foreach (Match keyed in KeyedLabel().Matches(file.Text))
                Follow(InitializerValue(file.Text, keyed.Index + keyed.Length), file, keyed.Index, 0);
        }
    }

    void Follow(string expression, SourceFile file, int at, int depth)
    {
        foreach (var key in Resolve(expression, file, at, depth)) Keys.TryAdd(key, $"{file.Path}:{file.LineOf(at)}");
    }

    /// <summary>The texts an expression can give: its literals, what its names lead to, and joins of both.</summary>
    List<string> Resolve(string expression, SourceFile file, int at, int depth)
    {
        if (depth > MaxDepth) return [];
        var parts = Split(expression, '+');
        if (parts.Count > 1)
        {
            // A join gives a key only when every part is known.
            IEnumerable<string> joined = [""];
            foreach (var part in parts)
            {
                var values = Resolve(part, file, at, depth);
                joined = joined.SelectMany(head => values.Select(tail => head + tail)).ToList();
            }
            return joined.ToList();
        }
        // A choice's condition only picks a side: its names and texts are no keys.
        if (Choice(expression) is var (whenTrue, whenFalse))
            return [.. Resolve(whenTrue, file, at, depth), .. Resolve(whenFalse, file, at, depth)];
        var (literals, code) = SplitLiterals(expression);
        var found = new List<string>(literals);
        foreach (Match name in Name().Matches(code))
        {
            var qualifier = name.Groups[1].Success ? name.Groups[1].Value : null;
            var member = name.Groups[2].Value;
            // A lower-case qualifier is an object's field, which holds data rather than a key of the code's.
            if (qualifier != null && !char.IsUpper(qualifier[0])) continue;
            var owner = qualifier ?? file.ClassAt(at);
            if (declarations.TryGetValue((owner, member), out var declared))
                foreach (var (text, declaredIn, declaredAt) in declared) found.AddRange(Resolve(text, declaredIn, declaredAt, depth + 1));
            else if (qualifier == null && depth < MaxForwarding) found.AddRange(ResolveLocal(member, file, at, depth));
        }
        return found;
    }

    // A name without a declaration of its class: the out-value of a table's look-up, or a parameter of the method.
    List<string> ResolveLocal(string name, SourceFile file, int at, int depth)
    {
        var found = new List<string>();
        var before = file.Text[..at];
        var lookedUp = Regex.Matches(before, $@"(\w+)\.TryGetValue\([^;]*?out\s+(?:var|string)\s+{name}\b").LastOrDefault();
        if (lookedUp != null) return Resolve(lookedUp.Groups[1].Value, file, lookedUp.Index, depth + 1);
        // The nearest method above that takes a text of this name.
        var (method, index) = MethodDeclaration().Matches(before).Reverse()
            .Select(m => (m, ArgumentsAt(file.Text, m.Index + m.Length).FindIndex(p => Regex.IsMatch(p, $@"^string\??\s+{name}$"))))
            .FirstOrDefault(found => found.Item2 >= 0);
        if (method == null) return found;
        var methodName = method.Groups[1].Value;
        var owner = file.ClassAt(method.Index);
        foreach (var caller in files)
        {
            bool sameClass = caller.Declares(owner);
            foreach (Match call in Regex.Matches(caller.Text, $@"(?<![\w.]){(sameClass ? "" : owner + @"\.")}{methodName}(?:<[^<>()]*>)?\("))
            {
                if (caller == file && call.Index == method.Groups[1].Index) continue;
                var arguments = ArgumentsAt(caller.Text, call.Index + call.Length);
                if (index < arguments.Count) found.AddRange(Resolve(arguments[index], caller, call.Index, depth + 1));
            }
        }
        return found;
    }

    void Declare(SourceFile file)
    {
        foreach (Match constants in Constants().Matches(file.Text))
            foreach (Match constant in Declarator().Matches(constants.Groups[1].Value))
                Add(file, constant.Groups[1].Value, constant.Groups[2].Value, constants.Index);
        foreach (Match table in StaticTable().Matches(file.Text))
            Add(file, table.Groups[1].Value, UntilStatementEnd(file.Text, table.Index + table.Length), table.Index);
        foreach (Match method in TextMethod().Matches(file.Text))
            Add(file, method.Groups[1].Value, UntilStatementEnd(file.Text, method.Index + method.Length), method.Index);
    }

    void Add(SourceFile file, string name, string text, int at)
    {
        var key = (file.ClassAt(at), name);
        if (!declarations.TryGetValue(key, out var list)) declarations[key] = list = new();
        list.Add((text, file, at));
    }

    /// <summary>The comma-separated arguments of the parenthesis that opened just before a position.</summary>
    static List<string> ArgumentsAt(string text, int start)
    {
        var arguments = new List<string>();
        int depth = 0, from = start;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"') i = LiteralEnd(text, i);
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth-- == 0)
                {
                    arguments.Add(text[from..i].Trim());
                    return arguments;
                }
            }
            else if (c == ',' && depth == 0)
            {
                arguments.Add(text[from..i].Trim());
                from = i + 1;
            }
        }
        return arguments;
    }

    /// <summary>The parts of an expression between a separator outside brackets and texts.</summary>
    static List<string> Split(string expression, char separator)
    {
        var parts = new List<string>();
        int depth = 0, from = 0;
        for (int i = 0; i < expression.Length; i++)
        {
            char c = expression[i];
            if (c == '"') i = LiteralEnd(expression, i);
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') depth--;
            else if (c == separator && depth == 0)
            {
                parts.Add(expression[from..i].Trim());
                from = i + 1;
            }
        }
        parts.Add(expression[from..].Trim());
        return parts;
    }

    /// <summary>The two sides of a choice outside brackets and texts (condition ? a : b); none for other expressions.</summary>
    static (string WhenTrue, string WhenFalse)? Choice(string expression)
    {
        int depth = 0, question = -1, open = 0;
        for (int i = 0; i < expression.Length; i++)
        {
            char c = expression[i];
            if (c == '"') i = LiteralEnd(expression, i);
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') depth--;
            else if (depth != 0) continue;
            else if (c == '?')
            {
                char next = i + 1 < expression.Length ? expression[i + 1] : ' ';
                // ?? and ?. and ?[ are no choice.
                if (next is '?' or '.' or '[') { i++; continue; }
                if (question < 0) question = i;
                open++;
            }
            else if (c == ':' && question >= 0 && --open == 0)
                return (expression[(question + 1)..i].Trim(), expression[(i + 1)..].Trim());
        }
        return null;
    }

    /// <summary>An initializer's value: up to the comma or the closing bracket that ends it.</summary>
    static string InitializerValue(string text, int start) => Until(text, start, initializer: true);

    static string UntilStatementEnd(string text, int start) => Until(text, start, initializer: false);

    /// <summary>
    /// The code from <paramref name="start"/> to the end of an initializer's value or of a statement, passing over
    /// literals and whatever brackets open inside it.
    /// </summary>
    static string Until(string text, int start, bool initializer)
    {
        int depth = 0;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"') i = LiteralEnd(text, i);
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth-- == 0 && initializer) return text[start..i];
            }
            else if (depth <= 0 && c == (initializer ? ',' : ';')) return text[start..i];
        }
        return text[start..];
    }

    /// <summary>The plain literals of an expression, and the expression with every literal emptied.</summary>
    static (List<string> Literals, string Code) SplitLiterals(string expression)
    {
        var literals = new List<string>();
        var code = new System.Text.StringBuilder();
        for (int i = 0; i < expression.Length; i++)
        {
            if (expression[i] != '"')
            {
                code.Append(expression[i]);
                continue;
            }
            bool interpolated = i > 0 && expression[i - 1] is '$' or '@';
            int end = LiteralEnd(expression, i);
            // An interpolated or verbatim text is built, not a key.
            if (!interpolated) literals.Add(Regex.Unescape(expression[(i + 1)..Math.Min(end, expression.Length)]));
            code.Append("\"\"");
            i = end;
        }
        return (literals, code.ToString());
    }

    static int LiteralEnd(string text, int open)
    {
        for (int i = open + 1; i < text.Length; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '"') return i;
        }
        return text.Length;
    }

    static string WithoutComments(string text) => LineComment().Replace(text, m => m.Groups[1].Value);

    sealed class SourceFile(string path, string text)
    {
        readonly List<(int At, string Name)> classes = ClassDeclaration().Matches(text).Select(m => (m.Index, m.Groups[1].Value)).ToList();

        public string Path { get; } = path;
        public string Text { get; } = text;

        public string ClassAt(int at) => classes.LastOrDefault(c => c.At <= at).Name ?? "";

        public bool Declares(string name) => classes.Any(c => c.Name == name);

        public int LineOf(int at) => Text.AsSpan(0, at).Count('\n') + 1;
    }

    [GeneratedRegex(@"\bLanguage\.GetString\(")]
    private static partial Regex LookupCall();

    [GeneratedRegex(@"new\s+(?:TMPExtention|ToggleTMP)\s*\{[^}]*?\bKey\s*=\s*")]
    private static partial Regex KeyedLabel();

    [GeneratedRegex(@"(?:\b([A-Za-z_]\w*)\.)?\b([A-Za-z_]\w*)\b")]
    private static partial Regex Name();

    /// <summary>A declaration of text constants, one or several: its declarators.</summary>
    [GeneratedRegex(@"\bconst\s+string\s+((?:\w+\s*=\s*""(?:[^""\\\n]|\\.)*""\s*,\s*)*\w+\s*=\s*""(?:[^""\\\n]|\\.)*"")\s*;")]
    private static partial Regex Constants();

    [GeneratedRegex(@"(\w+)\s*=\s*(""(?:[^""\\\n]|\\.)*"")")]
    private static partial Regex Declarator();

    [GeneratedRegex(@"\bstatic\s+readonly\s+[\w<>\[\],\s?]+?\s(\w+)\s*=")]
    private static partial Regex StaticTable();

    [GeneratedRegex(@"\bstatic\s+string\s+(\w+)\([^()]*\)\s*=>")]
    private static partial Regex TextMethod();

    [GeneratedRegex(@"[\w>\]?]\s+(?!(?:if|while|for|foreach|switch|using|lock|catch|return|new|when)\b)(\w+)\s*(?:<[^<>()]*>)?\s*\((?=[^()]*\)\s*(?:=>|\{|where\b|$))", RegexOptions.Multiline)]
    private static partial Regex MethodDeclaration();

    [GeneratedRegex(@"\b(?:class|struct|record|interface)\s+(\w+)")]
    private static partial Regex ClassDeclaration();

    [GeneratedRegex(@"^([^""\n]*?)//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();
}
