using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The registry as the records see the agency's idols.</summary>
public partial class IdolCharacterManager : IAgencyIdols
{
    bool IAgencyIdols.HasIdols => IdolObjDatas.Count > 0;
    IdolObjData? IAgencyIdols.Idol(int idolNumber) => GetIdol(idolNumber);
    IEnumerable<IdolGroupData> IAgencyIdols.SexGroups => IdolSexGroupDatas.Values;
    IdolGroupData? IAgencyIdols.Group(int argument) => GetGroup(argument);
    int IAgencyIdols.CostumePresetCount(int idolNumber) => GetCostumePresetCount(idolNumber);
}
