using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>Changing the member of one slot through the idol picker.</summary>
public abstract partial class GroupScreen
{
    /// <summary>What the picker says of an idol already in the group.</summary>
    public const string AlreadyMemberKey = "Unit_AlreadyMember";

    /// <summary>The slot <see cref="IdolGroupData.AddIdol"/> fills first free, growing a stored group's short slot list by one.</summary>
    public const int FirstFreeSlot = -1;

    /// <summary>
    /// Opens the picker for the slot a card stands for, the slot's idol preselected; a card that stands for no slot of
    /// the group opens nothing.
    /// </summary>
    public void IdolSelectPopupEvent(IdolObjData? iod, int cardindex)
    {
        if (SelectGroupData is not { } group) return;
        if (SlotOfCard(group, cardindex) is not int slot)
        {
            if (NoSlotKey is { } refusal && cardindex >= 0) PopupManager.Current?.PPR(null, Language.GetString(refusal));
            return;
        }
        iod ??= slot >= 0 ? group.IdolSlots[slot] : null;
        List<int>? selected = iod != null ? [iod.IdolNum] : null;
        // The unit's other members are shown but not offered: an idol stands in one slot of a unit.
        var members = group.IdolSlots.OfType<IdolObjData>().Where(member => member != iod).Select(member => member.IdolNum).ToList();
        PopupManager.Current?.SelectIdolPopup(false, -1, 1, picked =>
        {
            if (picked.Count == 0 || IdolCharacterManager.i?.GetIdol(picked[0]) is not { } chosen) return;
            SelectIdolCallback(iod, chosen, slot);
        }, null, selected, members, Language.GetString(AlreadyMemberKey), group.SexType);
    }

    /// <summary>The group slot a card stands for: on the unit screen card i is slot i; none past the group's slots.</summary>
    protected virtual int? SlotOfCard(IdolGroupData group, int cardIndex) => cardIndex >= 0 && cardIndex < group.IdolSlots.Count ? cardIndex : null;

    /// <summary>What a card that stands for no slot says, if anything.</summary>
    protected virtual string? NoSlotKey => null;

    public void SelectIdolCallback(IdolObjData? old, IdolObjData picked, int cardindex)
    {
        if (SelectGroupData is not { } group) return;
        if (old != null) group.RemoveIdol(old, cardindex);
        if (old != picked) group.AddIdol(picked, cardindex);
        Tap(SelectGroupIndex);
    }
}
