using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

public abstract partial class NetManagerUser
{
    public const string IdolStatusObject = "is";
    public const string IdolDatabaseObject = "IdolDatabase";

    /// <summary>The data character that keeps the agency's event counters; known once the data characters have loaded.</summary>
    public EntityKey? IdolDatabaseCharacter;

    /// <summary>Saves the idol's status object "is" on its character; an idol without a character key is not saved.</summary>
    public void SetIdolIS(IdolObjData idol, Action? callback = null)
    {
        if (idol.Data is not { idolkey.Length: > 0 } data || !CanSend(nameof(SetIdolIS)))
        {
            Runtime.Log.Warning(LogTag, $"SetIdolIS skipped for idol {idol.IdolNum}: no backend character.");
            return;
        }
        SaveObject(new EntityKey(data.idolkey, EntityKey.Character), IdolStatusObject,
            JsonSerializer.SerializeToNode(data.IdolInfo.SaveData(), RecordJson)!, callback);
    }

    /// <summary>Saves every counter that exists as the object "IdolDatabase" ({ "DB": { counter name: count } }).</summary>
    public void SaveIdolDatabase(Dictionary<DBType, int> db, Action? success, Action? fail)
    {
        if (IdolDatabaseCharacter == null || !CanSend(nameof(SaveIdolDatabase)))
        {
            Runtime.Log.Warning(LogTag, "SaveIdolDatabase skipped: the data characters have not loaded.");
            fail?.Invoke();
            return;
        }
        var counters = new JsonObject();
        foreach (var (type, count) in db) counters[type.ToString()] = count;
        SaveObject(IdolDatabaseCharacter, IdolDatabaseObject, new JsonObject { ["DB"] = counters }, success, fail);
    }
}
