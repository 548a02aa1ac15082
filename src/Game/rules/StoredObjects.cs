using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Rules;

/// <summary>The entity objects the game stores, as the server rules read them.</summary>
static class StoredObjects
{
    /// <summary>A copy of a stored record as an object, whether it was kept as an object or as its JSON text.</summary>
    public static JsonObject? Record(IReadOnlyDictionary<string, EntityObject> objects, string name) =>
        objects.TryGetValue(name, out var stored) ? stored.DataObject switch
        {
            JsonObject record => record.DeepClone().AsObject(),
            JsonValue text when text.TryGetValue<string>(out var json) => JsonNode.Parse(json) as JsonObject,
            _ => null,
        } : null;
}
