using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Career;

/// <summary>
/// The planner's five schedule presets, kept in <see cref="SchedulePresets"/>: the preset bar selects a slot, applies
/// it to the month shown for the planned idol or clears that month, and buys the next locked slot.
/// </summary>
public partial class IdolScheduleUI
{
    public const int PresetSlots = SchedulePresets.Slots;
    /// <summary>The star coins of one more slot, the catalog's price of its item.</summary>
    public const int PresetPrice = 5;
    public const string PresetItem = NetManagerUser.SchedulePresetClass;
    public const string FullToastKey = "Exception_Schedule_Toast";
    /// <summary>Each slot of the bar: its button with the selected marker, its name and its lock.</summary>
    public const string PresetSlotPrefix = "Slot", PresetButtonName = "Button", PresetOnName = "On", PresetNameName = "Name", PresetLockName = "Lock";

    SchedulePresets? own;
    /// <summary>The running game's presets; a planner made outside any game keeps its own.</summary>
    SchedulePresets PresetRecords => SchedulePresets.Slot.CurrentOr(ref own);

    public PresetData?[] Presets => PresetRecords.Presets;

    /// <summary>The selected slot; -1 until the bar is prepared.</summary>
    public int SelectPreset = -1;

    /// <summary>The slots open: the bought ones and slot 0.</summary>
    public int HasPreset => PresetRecords.OpenSlots;

    public PresetData.S?[] SavePreset() => PresetRecords.Save();

    public void LoadPreset(IReadOnlyList<PresetData.S?> records)
    {
        PresetRecords.Load(records);
        PresetNameUpdate();
    }

    // A planner not yet on the page (the file read before the screens are made) has no bar to show.
    SceneObject? PresetSlot(int slot) => (SceneObject as SceneObject)?.Find(PresetsPath + "/" + PresetSlotPrefix + slot);

    /// <summary>Binds the slot buttons once and selects slot 0.</summary>
    public void PresetNameInit()
    {
        for (int k = 0; k < PresetSlots; k++)
        {
            int slot = k;
            PresetSlot(k)?.Find(PresetButtonName)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(() => PresetSelect(slot));
            PresetSlot(k)?.Find(PresetLockName)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(PresetBuy);
        }
        SceneObject.Find(ActivePath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(PresetActive);
        SceneObject.Find(ClearPath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(Clear);
        SceneObject.Find(EditPath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(PresetOpen);
        PresetPanelInit();
        PresetSelect(0);
    }

    /// <summary>Selects an open slot; a locked one stays unselected (its lock sells it).</summary>
    public void PresetSelect(int slot)
    {
        if (slot < 0 || slot >= Math.Min(HasPreset, PresetSlots)) return;
        SelectPreset = slot;
        for (int k = 0; k < PresetSlots; k++) PresetSlot(k)?.Find(PresetButtonName + "/" + PresetOnName)?.SetActive(k == slot);
    }

    /// <summary>Each slot's label shows its preset's name, or its number while empty, escaped as the player typed it.</summary>
    public void PresetNameUpdate()
    {
        for (int k = 0; k < PresetSlots; k++)
            if (PresetSlot(k)?.Find(PresetNameName)?.GetComponent<Label>() is { } label)
                label.Text = RichText.Escape(Presets[k]?.GetPresetName() ?? (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Takes the bought count (-1 for none) and hides the locks of the slots it opens.</summary>
    public void SetPresetCount(int bought)
    {
        PresetRecords.Bought = Math.Max(0, bought);
        ShowLocks();
    }

    void ShowLocks()
    {
        for (int k = 0; k < PresetSlots; k++) PresetSlot(k)?.Find(PresetLockName)?.SetActive(k >= HasPreset);
    }

    /// <summary>The bar as the planner opens: names, locks and the selected marker of the records kept.</summary>
    void ShowPresetBar()
    {
        if (SelectPreset < 0) PresetNameInit();
        PresetNameUpdate();
        ShowLocks();
        PresetSelect(SelectPreset < HasPreset ? SelectPreset : 0);
    }

    /// <summary>
    /// Sells the next slot while fewer than five are open; the purchase is the catalog's item at its price, and the
    /// slots open are read back from the inventory.
    /// </summary>
    public void PresetBuy()
    {
        if (HasPreset >= PresetSlots) return;
        Game?.PM?.PPB(0, PresetPrice, null, BuyPresetSlot, null, IdolCalculation.GetBuyMessage(CurrencyType.ST, PresetPrice), staronly: true);
    }

    void BuyPresetSlot(int price)
    {
        if (NetManager.i is not { } net) return;
        Game?.ServerWait?.SetActive(true);
        void Done() => Game?.ServerWait?.SetActive(false);
        net.BuyItem(PresetItem, NetManagerUser.DataCatalog, CurrencyType.ST, price, "", _ =>
            net.GetUserInventoryToPreset(PresetItem, bought =>
            {
                SetPresetCount(bought);
                net.UpdateCurrency(null);
                Done();
            }, Done), Done);
    }

    /// <summary>Whether the month shown lies from the game's month to the same month a year ahead.</summary>
    bool ShownMonthPlannable()
    {
        if (Game is not { } game) return false;
        int shown = CurrentDateTime.Year * 10000 + CurrentDateTime.Month * 100;
        return shown >= game.LocalGameTimeYM && shown <= game.LocalGameTimeNextYM;
    }

    /// <summary>The cells of the month shown that may change: its days after today.</summary>
    IEnumerable<IdolScheduleDataObj> ChangeableDays()
    {
        var today = Game!.LocalGameTime;
        foreach (var obj in ActiveObjs.ToList())
        {
            if (obj.GetComponent<IdolScheduleDataObj>() is not { } cell) continue;
            if (cell.DT.Year != CurrentDateTime.Year || cell.DT.Month != CurrentDateTime.Month) continue;
            if (cell.DT.Year == today.Year && cell.DT.Month == today.Month && cell.DT.Day <= today.Day) continue;
            yield return cell;
        }
    }

    /// <summary>
    /// Lays the selected preset over the month shown: each later day takes the preset's training, or loses its entry
    /// where the preset has none; a day whose room is full keeps what it had, and the player is told once.
    /// </summary>
    public void PresetActive()
    {
        if (SelectPreset < 0) return;
        if (Presets[SelectPreset] is not { } preset)
        {
            Clear();
            return;
        }
        if (!ShownMonthPlannable()) return;
        bool full = false;
        foreach (var cell in ChangeableDays())
        {
            if (!preset.Days.TryGetValue(cell.DT.Day, out var entry))
            {
                cell.RemoveIdolScheduleData();
                continue;
            }
            if (IdolDataManager.i?.CheckFullSimple(entry.jabtype.ISType, cell.dt) == true)
            {
                full = true;
                continue;
            }
            cell.RemoveIdolScheduleData();
            if (cell.IsISD) continue;
            cell.group = new();
            var copy = entry.Copy();
            copy.ymdInit(cell.dt);
            cell.InitIdolScheduleData(copy, true);
        }
        InsertSaveList();
        RaiseAuditionUpdate();
        if (full) Game?.PM?.ShowTosk(Language.GetString(FullToastKey), 1, ToskPopup.ToskPreset.OrangeWhite);
    }

    /// <summary>Empties the later days of the month shown.</summary>
    public void Clear()
    {
        if (!ShownMonthPlannable()) return;
        foreach (var cell in ChangeableDays()) cell.RemoveIdolScheduleData();
        InsertSaveList();
        RaiseAuditionUpdate();
    }
}
