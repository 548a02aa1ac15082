/*
 * Forwards each lookup to the registry's own tables and methods, reachable only through the
 * interface and holding no state here.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The registry as the records see the agency's idols.</summary>
public partial class IdolCharacterManager : IAgencyIdols
{
    bool IAgencyIdols.HasIdols => IdolObjDatas.Count > 0;
    IdolObjData? IAgencyIdols.Idol(int idolNumber) => GetIdol(idolNumber);
    IEnumerable<IdolObjData> IAgencyIdols.All => IdolObjDatas.Values;
    /// <summary>
    /// Records arrive before bodies are spawned, so a number can have a record while HasIdols is
    /// still false.
    /// </summary>
    IdolData? IAgencyIdols.Record(int idolNumber) => GetIdolDatas(idolNumber);
    IEnumerable<IdolGroupData> IAgencyIdols.SexGroups => IdolSexGroupDatas.Values;
    /// <summary>
    /// Takes a code, not a group key: 101 or 2001 gives Dormitory01's group, an unlisted code null.
    /// </summary>
    IdolGroupData? IAgencyIdols.Group(int argument) => GetGroup(argument);
    IdolGroupData? IAgencyIdols.GroupOfKey(int key) => IdolGroupDatas.GetValueOrDefault(key);
    IdolGroupData? IAgencyIdols.UnitOfKey(int key) => IdolUnitDatas.GetValueOrDefault(key);
    IdolGroupData? IAgencyIdols.SexGroup(int index) => GetSexGroupData(index);
    /// <summary>
    /// A stored count of 0 still reads as 1; only an idol without an entry gives 0.
    /// </summary>
    int IAgencyIdols.CostumePresetCount(int idolNumber) => GetCostumePresetCount(idolNumber);
}
