using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>Changing the member of one slot through the idol picker.</summary>
public abstract partial class GroupScreen
{
    /// <summary>What the picker says of an idol already in the group.</summary>
    public const string AlreadyMemberKey = "Unit_AlreadyMember";

    /// <summary>Opens the picker for a slot, the slot's idol preselected; a slot the group does not have opens nothing.</summary>
    public void IdolSelectPopupEvent(IdolObjData? iod, int cardindex)
    {
        if (SelectGroupData is not { } group || cardindex < 0 || cardindex >= group.IdolSlots.Count) return;
        List<int>? selected = iod != null ? [iod.IdolNum] : null;
        // The unit's other members are shown but not offered: an idol stands in one slot of a unit.
        var members = group.IdolSlots.OfType<IdolObjData>().Where(member => member != iod).Select(member => member.IdolNum).ToList();
        PopupManager.Current?.SelectIdolPopup(false, -1, 1, picked =>
        {
            if (picked.Count == 0 || IdolCharacterManager.i?.GetIdol(picked[0]) is not { } chosen) return;
            SelectIdolCallback(iod, chosen, cardindex);
        }, null, selected, members, Language.GetString(AlreadyMemberKey), group.SexType);
    }

    public void SelectIdolCallback(IdolObjData? old, IdolObjData picked, int cardindex)
    {
        if (SelectGroupData is not { } group) return;
        if (old != null) group.RemoveIdol(old, cardindex);
        if (old != picked) group.AddIdol(picked, cardindex);
        Tap(SelectGroupIndex);
    }
}
