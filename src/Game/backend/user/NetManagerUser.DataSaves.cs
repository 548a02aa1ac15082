using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The two save roads of the data characters' records: an object through its domain's gate, and a file through the
/// one file transfer at a time. Each save ends in exactly one of its two callbacks.
/// </summary>
public abstract partial class NetManagerUser
{
    /// <summary>Writes one object on the kind's data character; the value is built when the gate lets the write go.</summary>
    protected internal void SaveDataObject(DataInfoType kind, string name, Func<JsonNode> value, string keySuffix, NetStateClass_Wuz gate, Action? success, Action? fail)
    {
        if (GetDataCharacterID(kind) is not { } id || !CanSend(name))
        {
            NotSaved(name, kind.ToString(), gate, fail);
            return;
        }
        SaveObject(new EntityKey(id, character), name, value, id + keySuffix, success, fail, gate);
    }

    /// <summary>A write with nowhere to go counts as given up: its words are kept and an idle gate reports the failure.</summary>
    internal void NotSaved(string name, string where, NetStateClass_Wuz gate, Action? fail)
    {
        Runtime.Log.Warning(LogTag, $"{name} was not saved: its {where} character is not known, or the player is not logged in.");
        LocalError += C(NetErrorCode.playtime, NetErrorCode.save, NetErrorCode.faild);
        if (gate.State != NetState.Loading) gate.State = NetState.LoadFaild;
        fail?.Invoke();
    }

    /// <summary>The story character of an idol, none while the idol has no story entry with a server id.</summary>
    internal static EntityKey? StoryCharacter(int idolNumber) =>
        GameRecords.Current?.Stories.Storys.GetValueOrDefault(idolNumber)?.serverId is { Length: > 0 } id ? new EntityKey(id, character) : null;
}
