using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The save of the record that keeps a group's chart area and best rank of the year.</summary>
public static class GroupSaveBySexType
{
    extension(IdolGroupData group)
    {
        /// <summary>
        /// Saves the record that keeps this group's chart area and best rank of the year: a bought unit's own, else the
        /// agency's group of its sex type; <paramref name="fail"/> when there is no such group or no backend, or the save
        /// gives up.
        /// </summary>
        public void DirceSaveBySexType(Action? callback, Action? fail = null)
        {
            var registry = IdolCharacterManager.i;
            if (NetManager.i is not { } net || registry == null)
            {
                fail?.Invoke();
                return;
            }
            if (registry.IdolUnitDatas.GetValueOrDefault(group.GroupLocalKey) is { } unit) net.SetUnitData(unit, _ => callback?.Invoke(), false, fail);
            else if (registry.GetSexGroupData((int)group.SexType) is { } sexGroup) net.SetSexGroupData(sexGroup, _ => callback?.Invoke(), fail);
            else fail?.Invoke();
        }
    }
}
