using System.Text.Json.Nodes;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// JSON a client hands in nests at most <see cref="MaxDepth"/> containers, as the parser's own default allows. Every
/// other walk of a document (the text check, the writer, a copy) goes by recursion, so a document nested far deeper
/// would end the process on its stack; the nesting is measured here without recursion, before anything reads it.
/// </summary>
public static class JsonDepth
{
    public const int MaxDepth = 64;

    public static void Require(JsonNode? node)
    {
        if (node is not (JsonObject or JsonArray)) return;
        var open = new Stack<(JsonNode Node, int Depth)>();
        open.Push((node, 1));
        while (open.TryPop(out var next))
        {
            BackendException.ThrowIf(next.Depth > MaxDepth, BackendErrorCode.InvalidParams,
                $"JSON may nest at most {MaxDepth} levels.");
            var children = next.Node is JsonObject record ? record.Select(p => p.Value) : next.Node.AsArray();
            foreach (var child in children)
                if (child is JsonObject or JsonArray) open.Push((child, next.Depth + 1));
        }
    }
}
