using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The twelve slots of the hall's line-up; those past the hall's capacity are locked.</summary>
public class IdolFashionShow_IdolSelct : Component
{
    public List<IdolFashionShowSlot> SlotList = new();
    public IdolFashionShowUI? Owner;

    protected override void OnCloned() => SlotList = SlotList.ToList();

    public void SetSlotIdol(int[] slots, int capacity)
    {
        for (int k = 0; k < SlotList.Count; k++)
        {
            if (k < capacity) SlotList[k].SetIdol(k < slots.Length ? slots[k] : -1);
            else SlotList[k].SlotLock();
        }
    }

    /// <summary>The picker for one idol of any group: the slot's idol chosen already, the other slots' idols blocked.</summary>
    public void OpenSelectIdol(int slot)
    {
        if (Owner is not { } owner || slot < 0 || slot >= owner.SlotIdol.Length) return;
        int current = owner.SlotIdol[slot];
        List<int>? chosen = current >= 0 ? [current] : null;
        PopupManager.Current?.SelectIdolPopup(false, -1, 1, picked =>
        {
            if (picked.Count > 0) SelectIdol(picked[0], slot);
        }, null, chosen, owner.GetSelectIdolList(current), Language.GetString(IdolFashionShowUI.TakenKey), IdolGroupData.SEX.Mix);
    }

    public void SelectIdol(int idol, int slot)
    {
        if (Owner is not { } owner || slot < 0 || slot >= owner.SlotIdol.Length) return;
        owner.SlotIdol[slot] = idol;
        if (slot < SlotList.Count) SlotList[slot].SetIdol(idol);
    }

    public void Delete(int slot)
    {
        if (Owner is { } owner && slot >= 0 && slot < owner.SlotIdol.Length) owner.SlotIdol[slot] = -1;
    }
}
