namespace IdolAgency.Game.Data;

/// <summary>The agency's idols and groups, as the registry holds them.</summary>
public interface IAgencyIdols
{
    bool HasIdols { get; }
    IdolObjData? Idol(int idolNumber);
    /// <summary>The player's own idols in number order.</summary>
    IEnumerable<IdolObjData> All { get; }
    /// <summary>An idol's record as the backend gave it, spawned or not yet.</summary>
    IdolData? Record(int idolNumber);
    /// <summary>The groups by sex-group index, in the registry's order.</summary>
    IEnumerable<IdolGroupData> SexGroups { get; }
    /// <summary>A group of an argument: a sex-group or unit code, or a group key; none for others.</summary>
    IdolGroupData? Group(int argument);
    /// <summary>An agency group by its group key, a unit by its unit key, a sex group by its index.</summary>
    IdolGroupData? GroupOfKey(int key);
    IdolGroupData? UnitOfKey(int key);
    IdolGroupData? SexGroup(int index);
    int CostumePresetCount(int idolNumber);
}
