using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>The set-up's seat panel: the twelve seats in seat order, each seated through the shared idol picker.</summary>
public class IdolFanmeetingSelect_IdolSelct : Component
{
    public const string SeatedKey = "UI_FashionShow_SeletedIdol";

    public IdolFanmeetingSelectSlot[] SlotList = [];
    public IdolFanmeetingSelectUI? Owner;

    /// <summary>Seats below the capacity show their idol or stand empty; the others up to the list's length are locked.</summary>
    public void SetSlotIdol(int[] idolList, int capacity)
    {
        for (int k = 0; k < SlotList.Length; k++)
        {
            SlotList[k].IdolSelect = this;
            SlotList[k].SlotIndex = k;
            if (k < capacity && k < idolList.Length) SlotList[k].SetIdol(idolList[k]);
            else if (k < idolList.Length) SlotList[k].SlotLock();
        }
    }

    /// <summary>
    /// The picker for one seat: one idol of either sex, the seat's idol chosen already, the idols of the other seats
    /// blocked, so an idol sits in one seat at most.
    /// </summary>
    public void OpenSelectIdol(int slotIndex)
    {
        if (Owner is not { } owner || slotIndex < 0 || slotIndex >= owner.SlotIdol.Length) return;
        int current = owner.SlotIdol[slotIndex];
        PopupManager.Current?.SelectIdolPopup(false, -1, 1, picked =>
        {
            if (picked.Count > 0) SelectIdol(picked[0], slotIndex);
        }, null, current == SeatList.Empty ? null : [current], owner.GetSelectIdolList(current), SeatedKey, IdolGroupData.SEX.Mix);
    }

    public void SelectIdol(int idolindex, int slot)
    {
        if (Owner is not { } owner || slot < 0 || slot >= owner.SlotIdol.Length) return;
        owner.SlotIdol[slot] = idolindex;
        if (slot < SlotList.Length) SlotList[slot].SetIdol(idolindex);
    }

    public void Delete(int slot)
    {
        if (Owner is { } owner && slot >= 0 && slot < owner.SlotIdol.Length) owner.SlotIdol[slot] = SeatList.Empty;
    }
}
