using System.Text;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Entities;

/// <summary>Named JSON objects on entities, stored as text.</summary>
public sealed class EntityObjectStore
{
    private readonly BackendScope scope;

    internal EntityObjectStore(BackendScope scope) => this.scope = scope;

    public IReadOnlyDictionary<string, EntityObject> Get(EntityKey entity) =>
        scope.Sql.Query(
                "SELECT name, json FROM entity_objects WHERE entity_type = @t AND entity_id = @i ORDER BY name",
                r => new EntityObject(r.GetString(0), JsonNode.Parse(r.GetString(1))),
                ("@t", entity.Type), ("@i", entity.Id))
            .ToDictionary(o => o.ObjectName);

    /// <summary>Writes objects without an ownership check: callers have checked it (or are server rules).</summary>
    public SetObjectsResult Set(EntityKey entity, IReadOnlyList<SetObject> objects)
    {
        var results = new List<SetObjectInfo>();
        bool created = false;
        foreach (var item in objects)
        {
            BackendException.ThrowIf(string.IsNullOrWhiteSpace(item.ObjectName), BackendErrorCode.InvalidParams, "ObjectName is required.");
            if (item.DeleteObject || item.DataObject is null)
            {
                bool deleted = scope.Sql.Execute("DELETE FROM entity_objects WHERE entity_type = @t AND entity_id = @i AND name = @n",
                    ("@t", entity.Type), ("@i", entity.Id), ("@n", item.ObjectName)) > 0;
                results.Add(new SetObjectInfo(item.ObjectName, deleted ? "Deleted" : "None"));
                continue;
            }
            var json = WellFormedText.JsonText(item.DataObject);
            BackendException.ThrowIf(Encoding.UTF8.GetByteCount(json) > scope.Options.MaxObjectBytes, BackendErrorCode.OverLimit,
                $"Object {item.ObjectName} is larger than {scope.Options.MaxObjectBytes} bytes.");
            // A save mostly rewrites objects the entity holds: the rewrite's own count tells whether it was there, and
            // only a new object takes the insert, which a writer racing on a shared database turns into a rewrite.
            bool updated = scope.Sql.Execute("UPDATE entity_objects SET json = @j WHERE entity_type = @t AND entity_id = @i AND name = @n",
                ("@t", entity.Type), ("@i", entity.Id), ("@n", item.ObjectName), ("@j", json)) > 0;
            if (!updated)
                scope.Sql.Execute(
                    "INSERT INTO entity_objects (entity_type, entity_id, name, json) VALUES (@t, @i, @n, @j) " +
                    "ON CONFLICT (entity_type, entity_id, name) DO UPDATE SET json = excluded.json",
                    ("@t", entity.Type), ("@i", entity.Id), ("@n", item.ObjectName), ("@j", json));
            results.Add(new SetObjectInfo(item.ObjectName, updated ? "Updated" : "Created"));
            created |= !updated;
        }
        // Only a new object can take an entity past the limit: a save rewriting those it holds needs no count.
        if (created) RequireRoom(entity);
        return new SetObjectsResult(results);
    }

    private void RequireRoom(EntityKey entity)
    {
        var count = scope.Sql.Scalar<long>("SELECT COUNT(*) FROM entity_objects WHERE entity_type = @t AND entity_id = @i",
            ("@t", entity.Type), ("@i", entity.Id));
        BackendException.ThrowIf(count > scope.Options.MaxObjectsPerEntity, BackendErrorCode.OverLimit,
            $"An entity holds at most {scope.Options.MaxObjectsPerEntity} objects.");
    }
}
