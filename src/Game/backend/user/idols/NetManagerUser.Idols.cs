using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerUser
{
    public const string IdolStatusObject = StoredNames.IdolStatusObject;
    public const string IdolDatabaseObject = "IdolDatabase";

    /// <summary>The data character that keeps the agency's event counters; known once the data characters have loaded.</summary>
    public EntityKey? IdolDatabaseCharacter;

    /// <summary>Saves every counter that exists as the object "IdolDatabase" ({ "DB": { counter name: count } }).</summary>
    public void SaveIdolDatabase(Dictionary<DBType, int> db, Action? success, Action? fail)
    {
        if (IdolDatabaseCharacter == null || !CanSend(nameof(SaveIdolDatabase)))
        {
            Runtime.Log.Warning(LogTag, "SaveIdolDatabase skipped: the data characters have not loaded.");
            fail?.Invoke();
            return;
        }
        SaveObject(IdolDatabaseCharacter, IdolDatabaseObject, () => NetConverter.ToNode(NetConverter.IDBSaveData(db))!, IdolDatabaseCharacter.Id + "SaveIdolDatabaseSetObjects", success, fail, IdolDatabaseState);
    }
}
