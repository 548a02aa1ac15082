/*
 * Runs the fan popup from opening to cancelling. PopupInitAndOpenAddCloseEvent wires the buttons,
 * gives each tab ChangeGroup and SetGroup as callbacks, and opens on the first tab. SetGroup fills
 * the totals and rebuilds the slots, whose clicks reach SlotSelect and from there ChangeIdolInfo.
 * The nations' view is shared by the idol and the group and shows whichever was asked for, based
 * on SelectIdolIndex or SelectGroup.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// Where the agency's fans are: per sex group its fandom and fan totals, and per idol her fans, mania fans and world
/// fans, with the idol's fans by nation on request.
/// </summary>
public class IdolFanInfoPopup : PopupBase
{
    /// <summary>
    /// Used with the invariant culture, so 1234567 reads 1,234,567 in every language and zero reads
    /// 0.
    /// </summary>
    const string Thousands = "#,##0";

    public List<PublicIodlSelectSlot> Slot = new();
    public PublicIodlSelectSlot? SlotSample;
    public PublicIdolSelectGroup[] Group = new PublicIdolSelectGroup[2];
    public Label? GroupFandomName, GroupNormalFan, GroupManiaFan, GroupWorldFan, IdolName, IdolNormalFan, IdolManiaFan, IdolWorldFan;
    /// <summary>The idol's and the shown group's fans by nation.</summary>
    public Button? WorldFanButton, GroupWorldFanButton;
    public int NowFocusGroup;
    public Action? CallbackCancel;
    /// <summary>
    /// Holds the idol's IdolNum, not her position in Slot; -1 means no idol is selected.
    /// </summary>
    public int SelectIdolIndex = -1;
    public int SelectGroup = -1;
    public Button? WorldFanObj;
    public IdolFanInfo_WorldFan? WorldFanPopup;

    /// <summary>
    /// Popup and nations' view have separate back-key entries, each pushed on opening and dropped
    /// on closing, so closing the view leaves the popup's own entry in place.
    /// </summary>
    readonly BackKeyEntry cancelKey = new(), worldKey = new();
    Button? dim;
    bool wired;

    static IdolCharacterManager? Registry => IdolCharacterManager.i;

    protected override void PathData() => m_ani = GetComponent<Animator>();

    void Wire()
    {
        // The popup can be opened repeatedly, and without this guard each opening would add the
        // listeners again.
        if (wired) return;
        wired = true;
        BtExit?.OnClick.AddListener(Cancel);
        WorldFanButton?.OnClick.AddListener(OpenWorldFan);
        GroupWorldFanButton?.OnClick.AddListener(OpenWorldFan_Group);
        WorldFanObj?.OnClick.AddListener(CloseWorldFan);
    }

    public void PopupInitAndOpenAddCloseEvent(Button? bt, Action? cancelAction)
    {
        Wire();
        dim = bt;
        // The dim arrives with each opening, so it is wired here and not in Wire. Removing first
        // keeps Cancel from being registered twice on the same dim.
        bt?.OnClick.RemoveListener(Cancel);
        bt?.OnClick.AddListener(Cancel);
        Init();
        for (int g = 0; g < Group.Length; g++)
        {
            var tab = Group[g];
            // A sex without a group gets a locked tab with no callbacks. The lookup counts from 0,
            // whereas Lock is given g + 1.
            bool has = Registry?.GetSexGroupData(g) != null;
            if (has) tab.SetData(g, g, ChangeGroup, SetGroup);
            else tab.SetData(g, g, null, null);
            tab.Lock(!has, g + 1);
        }
        CallbackCancel = cancelAction;
        foreach (var tab in Group) tab.Focus(false);
        ClearSlots();
        // Reset before the first tab is focused, because ChangeGroup takes the focus from
        // whichever tab this names.
        NowFocusGroup = 0;
        PopupOpen();
        cancelKey.Push(Cancel);
        Group[0].Focus(true);
    }

    public void Cancel()
    {
        cancelKey.Drop();
        CloseWorldFan();
        var callback = CallbackCancel;
        // Cleared before the call, so a callback that leads back into Cancel does not run a second
        // time.
        CallbackCancel = null;
        callback?.Invoke();
        dim?.OnClick.RemoveListener(Cancel);
        PopupClose();
    }

    public void ChangeGroup(int index)
    {
        Group[NowFocusGroup].Focus(false);
        Group[index].Focus(true);
        NowFocusGroup = index;
    }

    /// <summary>Shows a sex group's totals and one slot per idol of that sex, the first one selected.</summary>
    public void SetGroup(int groupIndex)
    {
        SelectGroup = groupIndex;
        if (Registry?.GetSexGroupData(groupIndex) is not { } group) return;
        Show(GroupFandomName, RichText.Escape(group.FandomName));
        // The order is fixed: 0 normal fans, 1 mania fans, 2 world fans.
        var fans = group.GetFans;
        Show(GroupNormalFan, fans[0].ToString(Thousands, CultureInfo.InvariantCulture));
        Show(GroupManiaFan, fans[1].ToString(Thousands, CultureInfo.InvariantCulture));
        Show(GroupWorldFan, fans[2].ToString(Thousands, CultureInfo.InvariantCulture));
        // Sexes count from 1 here and groups from 0, so group 0 asks for sex 1.
        var idols = Registry.GetIdolsFromSex(groupIndex + 1);
        if (idols.Count == 0) return;
        ClearSlots();
        if (SlotSample?.SceneObject.Parent is not { } parent) return;
        // Slot width plus a gap of 12: with a sample 100 wide, the third slot (n = 2) lands 224 to
        // the right of the sample.
        float step = ((RectTransform)SlotSample.Transform).SizeDelta.X + 12;
        for (int n = 0; n < idols.Count; n++)
        {
            var copy = SlotSample.SceneObject.Clone(parent);
            copy.Name = "IdolSlot" + (n + 1);
            var rect = (RectTransform)copy.Transform;
            rect.AnchoredPosition = ((RectTransform)SlotSample.Transform).AnchoredPosition + new System.Numerics.Vector2(n * step, 0);
            // Switched on explicitly, so a copy shows even if the sample is inactive.
            copy.SetActive(true);
            var slot = copy.GetComponent<PublicIodlSelectSlot>()!;
            slot.Init(idols[n], n, false, "", SlotSelect);
            slot.Focus(false);
            Slot.Add(slot);
        }
        if (idols[0].Data != null)
        {
            Slot[0].Focus(true);
            SelectIdolIndex = idols[0].IdolNum;
            ChangeIdolInfo(idols[0]);
        }
        else
        {
            SelectIdolIndex = -1;
            ChangeIdolInfo(null);
        }
    }

    public void SlotSelect(int slotIndex, int idolNumber)
    {
        if (idolNumber == SelectIdolIndex) return;
        // Must run before SelectIdolIndex changes: this Focus overload is given the number of the
        // idol who is losing the selection.
        foreach (var slot in Slot) slot.Focus(SelectIdolIndex, false);
        SelectIdolIndex = idolNumber;
        if (slotIndex >= 0 && slotIndex < Slot.Count) Slot[slotIndex].Focus(true);
        ChangeIdolInfo(Registry?.GetIdol(idolNumber));
    }

    public void ChangeIdolInfo(IdolObjData? idol)
    {
        // A null idol, or one without data, gives an empty name and zeros, which clears the
        // previous idol's figures.
        var info = idol?.Data?.IdolInfo;
        Show(IdolName, info == null ? "" : RichText.Escape(info.idolname));
        Show(IdolNormalFan, (info?.fans ?? 0).ToString(Thousands, CultureInfo.InvariantCulture));
        Show(IdolManiaFan, (info?.maniafan ?? 0).ToString(Thousands, CultureInfo.InvariantCulture));
        Show(IdolWorldFan, (info?.GetTotalWorldfan ?? 0).ToString(Thousands, CultureInfo.InvariantCulture));
    }

    /// <summary>The selected idol's fans by nation; with no idol selected every nation reads 0.</summary>
    public void OpenWorldFan()
    {
        WorldFanObj?.SceneObject.SetActive(true);
        // Reduces each nation's entry to its fan count under the same key; a missing idol or
        // missing data passes null to the view.
        WorldFanPopup?.Set(Registry?.GetIdol(SelectIdolIndex)?.Data?.IdolInfo.Worldfan.ToDictionary(e => e.Key, e => e.Value.fan));
        worldKey.Push(CloseWorldFan);
    }

    public void OpenWorldFan_Group()
    {
        WorldFanObj?.SceneObject.SetActive(true);
        WorldFanPopup?.Set(Registry?.GetGroupData(SelectGroup)?.GetWorldFanList());
        worldKey.Push(CloseWorldFan);
    }

    public void CloseWorldFan()
    {
        // Reached from the cover, the back key and Cancel, the last even when the view was not
        // open.
        worldKey.Drop();
        WorldFanObj?.SceneObject.SetActive(false);
        WorldFanPopup?.SceneObject.SetActive(false);
    }

    void ClearSlots()
    {
        // The sample is not in the list and so survives for the next cloning. Clearing afterwards
        // keeps SlotSelect from touching destroyed slots.
        foreach (var slot in Slot) slot.SceneObject.Destroy();
        Slot.Clear();
    }

    static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
