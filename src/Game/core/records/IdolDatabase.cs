using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The agency's running event counters, held by the game manager as <see cref="IdolGameManager.Data"/>.</summary>
public sealed class IdolDatabase
{
    public Dictionary<DBType, int> DB = new();

    /// <summary>Raised after every addition with the counter and the caller's data value.</summary>
    public event Action<DBType, int>? ChangeEvent;

    /// <summary>Replaces the counters, as the backend client loads them.</summary>
    public void SetDB(Dictionary<DBType, int> _db) => DB = _db;

    public int GetValue(DBType _type) => DB.GetValueOrDefault(_type);

    /// <summary>Counts at once and saves the whole map; a failed save reaches <paramref name="_fail"/>, the count stays.</summary>
    public void AddValue(DBType _type, int _value, int _data, Action? _success, Action? _fail)
    {
        Count(_type, _value);
        Save(_success, _fail);
        ChangeEvent?.Invoke(_type, _data);
    }

    /// <summary>For a caller that counts several times and saves once afterwards.</summary>
    public void AddValue_NoSave(DBType _type, int _value, int _data)
    {
        Count(_type, _value);
        ChangeEvent?.Invoke(_type, _data);
    }

    public void SaveData(Action? _success, Action? _fail) => Save(_success, _fail);

    public void Save(Action? _success, Action? _fail)
    {
        if (NetManager.i is { } net) net.SaveIdolDatabase(DB, _success, _fail);
        else _fail?.Invoke();
    }

    void Count(DBType type, int value) => DB[type] = DB.GetValueOrDefault(type) + value;
}
