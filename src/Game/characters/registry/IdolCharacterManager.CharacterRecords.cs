using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The registry as the client fills it: the groups it loads or makes, the costume presets' characters.</summary>
public partial class IdolCharacterManager : ICharacterRecords
{
    void ICharacterRecords.TakeGroup(IdolGroupData group, bool unit) => (unit ? IdolUnitDatas : IdolGroupDatas)[group.GroupLocalKey] = group;

    void ICharacterRecords.AddUnit(IdolGroupData unit) => IdolUnitDatas.TryAdd(unit.GroupLocalKey, unit);
}
