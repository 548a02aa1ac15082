using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Pending outfit edits: selecting an item puts it in its slot only when "Active" applies the edits, and tapping
/// another slot or tab, or closing, drops them. One pending edit per slot; a later one replaces it.
/// </summary>
public partial class IdolPublicCostume
{
    public Dictionary<IdolClothSubData, Action> EquipActiveEvent = new();

    /// <summary>After a selection: outside the shop a tap-free selection is made pending and "Active" applies it.</summary>
    public void EquipSetting(bool tapclick)
    {
        if (costumetype == CostumeType.Shop)
        {
            if (tapclick) RemoveCloth();
            else if (selectitem != null) Equip(selectcloth?.GetCloth(selectitem.clothtype), selectitem.clothtype);
            return;
        }
        if (selectitem != null && !tapclick) Equip(selectcloth?.GetCloth(selectitem.clothtype), selectitem.clothtype);
        if (Active == null) return;
        Active.OnClick.RemoveAllListeners();
        Active.OnClick.AddListener(() =>
        {
            if (selectitem == null) return;
            AllEquip();
            ButtonUpdator(costumetype, ButtonStatus.SelectEquit, selecttap);
        });
    }

    /// <summary>Makes the selected item pending in the slot; the shop only previews it as worn.</summary>
    public void Equip(IdolClothSubData? cloth, IdolClothType slot)
    {
        Click();
        if (costumetype == CostumeType.Shop) TryOn(cloth);
        else if (cloth != null && selectitem is { } item)
            EquipActiveEvent[cloth] = () =>
            {
                Put(cloth, item);
                useitem = item;
            };
        RefreshInventory();
        Changed();
    }

    /// <summary>The shop dresses its copy of the outfit in the selected item, so the preview shows it on the idol.</summary>
    void TryOn(IdolClothSubData? cloth)
    {
        useitem = selectitem;
        if (cloth == null || selectitem == null) return;
        Put(cloth, selectitem);
        DestroyFigure();
        ShowFigure();
    }

    /// <summary>"Active": every pending edit lands, and the preview and the idol's board figure show the outfit.</summary>
    public void AllEquip()
    {
        Click();
        foreach (var edit in EquipActiveEvent.Values.ToList()) edit();
        EquipActiveEvent.Clear();
        if (costumetype is CostumeType.Stage or CostumeType.Swim or CostumeType.Nomal) Changed(costumetype);
        else Changed();
        DestroyFigure();
        InventoryInit(null);
        if (SelectIOD != null) TrainingRoomControler.i?.ResetIdol(SelectIOD.IdolNum);
        RefreshInventory();
    }

    /// <summary>"Remove": the listed slot is emptied at once.</summary>
    public void RemoveActive()
    {
        if (selectitem == null) return;
        Click();
        if (selectcloth?.GetCloth(selecttap) is { } slot)
            EquipActiveEvent[slot] = () =>
            {
                slot.Clear();
                useitem = null;
            };
        Unselect();
        RefreshInventory();
        Changed();
        AllEquip();
        EmptyItem();
        ButtonUpdator(costumetype, ButtonStatus.NoneNone, selecttap);
    }

    /// <summary>Drops the selection; the slot is due to get back what it wore (or nothing) when edits are applied.</summary>
    public void RemoveCloth()
    {
        if (selectitem == null) return;
        var worn = useitem;
        if (selectcloth?.GetCloth(selecttap) is { } slot)
            EquipActiveEvent[slot] = () =>
            {
                if (worn != null) Put(slot, worn);
                else
                {
                    slot.Clear();
                    useitem = null;
                }
            };
        Unselect();
        RefreshInventory();
        if (costumetype == CostumeType.Shop) CurrencyToggles(shown: false, enabled: false);
        Changed();
    }

    /// <summary>The slot wears the item: its part, its number and its owned instance.</summary>
    static void Put(IdolClothSubData slot, iteminfoData item)
    {
        slot.Clothname = item.stringkey;
        slot.Clothindex = item.index;
        slot.ClothKey = item.ItemKey;
    }

    public void ClearSelectItem()
    {
        RemoveCloth();
        EmptyItem();
        Unselect();
    }

    public void SelectRemove()
    {
        selectindex = -1;
        EmptyItem();
        selectitem = null;
        useitem = null;
    }

    void Unselect()
    {
        selectitem = null;
        selectindex = -1;
    }
}
