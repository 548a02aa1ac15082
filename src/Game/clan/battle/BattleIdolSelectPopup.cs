/*
 * Runs the deck picker from opening to answer. PopupInitAndOpenAddCloseEvent resets the state,
 * hands ChangeGroup and SetGroup to the tabs, focuses one and opens the popup; SetGroup then fills
 * the slots, and each slot reports its click to SlotSelect. The picks live in SelectIdol by idol
 * number, apart from the slots, so they outlast a change of tab. Next and Cancel take their
 * callback, call it and then go through ClosePopup, which empties the lists.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// Picks the company battle's deck: three group tabs and, for the focused one, a slot per idol with her battles left
/// this month out of her limit, dimmed when none is left. OK hands back the picked numbers once the asked count is
/// picked; Cancel or the back key hands back nothing.
/// </summary>
public class BattleIdolSelectPopup : PopupBase
{
    public const float SlotStep = 170;
    /// <summary>
    /// These names must match the objects under each slot: BattleIdolSelectPrefab builds NumFrame
    /// and Num, and a slot lacking one just goes without that display.
    /// </summary>
    public const string NumPath = "NumFrame/Num", DimName = "Dim";
    public const string OneIdolKey = "UI_SelectIdol_Popup1", IdolsKey = "UI_SelectIdol_Popup2";

    public PublicIodlSelectSlot? SlotSample;
    public List<PublicIodlSelectSlot> Slot = [];
    public PublicIdolSelectGroup[] Group = [];
    public TMPExtention? SelectCount, PopupText;
    public SceneObject? PopupObj;
    public Button? OkButton, CancelButton, WarningOk;
    public int NowFocusGroup;
    /// <summary>
    /// Idol numbers in the order picked, from whichever tabs they were picked on.
    /// </summary>
    public List<int> SelectIdol = [];
    public List<int> BlockIdol = [];
    public string BlockText = "";
    public bool FixedGroup;
    /// <summary>
    /// The exact count OK asks for, not only an upper bound; with 0, OK answers at once with an
    /// empty list if nothing is picked.
    /// </summary>
    public int MaxCount;
    public Action<List<int>>? CallbackOk;
    public Action? CallbackCancel;
    /// <summary>
    /// One entry for the dialog and one for the warning over it, so the back key can close the
    /// warning alone.
    /// </summary>
    readonly BackKeyEntry backKey = new(), warningKey = new();

    /// <summary>
    /// Adds listeners without removing any, so it must run once per popup; a second run would
    /// subscribe FocusCheck twice.
    /// </summary>
    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Popup.OpenAniEnd += FocusCheck;
        OkButton?.OnClick.AddListener(Next);
        CancelButton?.OnClick.AddListener(Cancel);
        WarningOk?.OnClick.AddListener(ClosePopupObj);
    }

    /// <summary>
    /// The idols a tab lists, the slots and every refresh alike: those of the sex of the player's group of that
    /// position, every idol for the mixed one, in number order.
    /// </summary>
    public static List<IdolObjData> GroupIdols(int tab)
    {
        // No roster or no group at that position gives an empty list, which hides the slots.
        // GetIdolsFromSex counts from one above the enum, hence the + 1. The fixed order matters
        // because SetGroup and FocusCheck both pair idol k with slot k.
        if (IdolCharacterManager.i is not { } roster || roster.GetGroupData((GroupType)tab) is not { } group) return [];
        var idols = group.SexType == IdolGroupData.SEX.Mix
            ? roster.IdolObjDatas.Values.Where(i => i.Data != null).ToList()
            : roster.GetIdolsFromSex((int)group.SexType + 1);
        return [.. idols.OrderBy(i => i.IdolNum)];
    }

    /// <summary>
    /// Every opening starts from clean state. The picks and blocks are copied in before a tab is
    /// focused, so slots filled by that focus read the new lists, and later picks leave the
    /// caller's lists alone.
    /// </summary>
    public void PopupInitAndOpenAddCloseEvent(bool fixedGroup, int selectGroup, int selectCount, Action<List<int>>? ok, Action? cancel,
        List<int>? selectIdol, List<int>? blockIdol, string blockText)
    {
        Init();
        for (int g = 0; g < Group.Length; g++)
        {
            Group[g].SetData(g, g, ChangeGroup, SetGroup);
            Group[g].Lock(false, g);
            // The group name is escaped so that markup characters in it show as text; with no
            // group the tab keeps its caption.
            if (IdolCharacterManager.i?.GetGroupData((GroupType)g) is { } group) Group[g].Name?.TextUpdate(RichText.Escape(group.GroupName));
        }
        MaxCount = selectCount;
        FixedGroup = fixedGroup;
        CallbackOk = ok;
        CallbackCancel = cancel;
        foreach (var tab in Group) tab.Focus(false);
        foreach (var slot in Slot) slot.Focus(false);
        SelectIdol.Clear();
        BlockIdol.Clear();
        if (selectIdol != null) SelectIdol.AddRange(selectIdol);
        if (blockIdol != null) BlockIdol.AddRange(blockIdol);
        BlockText = blockText;
        // -1 opens the first tab; other values are converted, lowered by one and held within the
        // tabs, 0 to 2 when there are three. The inner Max keeps Clamp from throwing when there
        // are no tabs.
        NowFocusGroup = selectGroup != -1 ? Math.Clamp(IdolCalculation.ConvertGroupCount(selectGroup) - 1, 0, Math.Max(0, Group.Length - 1)) : 0;
        if (NowFocusGroup < Group.Length) Group[NowFocusGroup].Focus(true);
        CountTextUpdate();
        PopupOpen();
        backKey.Push(Cancel);
    }

    /// <summary>Fills the slots with the tab's idols: blocked ones covered, exhausted ones dimmed, picked ones framed.</summary>
    public void SetGroup(int tab)
    {
        var idols = GroupIdols(tab);
        if (SlotSample == null) return;
        // Slots are only added, and spare ones are hidden for a shorter tab. The sample is not
        // counted, so the first copy sits on the sample's place, the second 170 further and the
        // third 340.
        while (Slot.Count < idols.Count)
        {
            var copy = SlotSample.SceneObject.Clone(SlotSample.SceneObject.Parent);
            copy.Name = "IdolSlot" + (Slot.Count + 1).ToString(CultureInfo.InvariantCulture);
            copy.Transform.LocalPosition = SlotSample.Transform.LocalPosition + new Vector3(SlotStep * Slot.Count, 0, 0);
            Slot.Add(copy.GetComponent<PublicIodlSelectSlot>()!);
        }
        for (int k = 0; k < Slot.Count; k++)
        {
            var slot = Slot[k];
            slot.SceneObject.SetActive(k < idols.Count);
            if (k >= idols.Count) continue;
            var idol = idols[k];
            // The position k comes back with the click and is how SlotSelect finds this slot
            // again.
            slot.Init(idol, k, BlockIdol.Contains(idol.IdolNum), BlockText, SlotSelect);
            if (!BlockIdol.Contains(idol.IdolNum)) Dim(slot, UpdateLimitNum(slot, idol.IdolNum));
            slot.Focus(SelectIdol.Contains(idol.IdolNum));
        }
    }

    static void Dim(PublicIodlSelectSlot slot, bool exhausted) => slot.SceneObject.FindChild(DimName)?.SetActive(exhausted);

    /// <summary>After the opening animation: the focused tab's idols' dims and picks shown again.</summary>
    public void FocusCheck()
    {
        var idols = GroupIdols(NowFocusGroup);
        // Bounded by both lists, since there may be more slots than idols, or fewer when no slots
        // have been filled yet.
        for (int k = 0; k < idols.Count && k < Slot.Count; k++)
        {
            if (!BlockIdol.Contains(idols[k].IdolNum)) Dim(Slot[k], UpdateLimitNum(Slot[k], idols[k].IdolNum));
            Slot[k].Focus(SelectIdol.Contains(idols[k].IdolNum));
        }
    }

    /// <summary>Writes "left/limit" on the slot, never below 0; true when she has no battle left.</summary>
    public bool UpdateLimitNum(PublicIodlSelectSlot slot, int idol)
    {
        // With a limit of 3 and 1 battle fought it writes "2/3" and returns false; with 4 fought
        // it writes "0/3" and returns true. An idol missing from the roster returns false and
        // leaves the text alone.
        int count = CBattleMapControler.BattleCount(idol);
        if (IdolCharacterManager.i?.GetIdol(idol) is not { Data: not null }) return false;
        int limit = CBattleMapControler.getMaxBattleLimit(idol);
        int left = Math.Max(limit - count, 0);
        if (slot.SceneObject.Find(NumPath)?.GetComponent<Label>() is { } num)
            num.Text = left.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
        return left < 1;
    }

    PublicIodlSelectSlot? SlotOf(int position) => position >= 0 && position < Slot.Count ? Slot[position] : null;

    public void SlotSelect(int position, int idol)
    {
        if (SlotOf(position) is not { } slot) return;
        // A one-idol deck with its pick made swaps on a click instead of asking for the old pick
        // to be removed first; clicking the picked idol again clears it.
        if (MaxCount == 1 && SelectIdol.Count == 1)
        {
            bool exhausted = UpdateLimitNum(slot, idol);
            Dim(slot, exhausted);
            if (idol != SelectIdol[0])
            {
                // Unlike a first pick, a swap refuses an idol with no battle left, and the old
                // pick stays.
                if (exhausted) return;
                // Must run before the number is replaced, because the slots are told the old
                // number to drop its frame.
                foreach (var other in Slot) other.Focus(SelectIdol[0], false);
                SelectIdol[0] = idol;
                slot.Focus(true);
            }
            else
            {
                SelectIdol.Clear();
                // Here the deck has room, and a click toggles.
                slot.Focus(false);
            }
        }
        else if (SelectIdol.Count < MaxCount)
        {
            // One with no battle left may be picked; the battle's confirmation refuses her.
            Dim(slot, UpdateLimitNum(slot, idol));
            bool picked = SelectIdol.Remove(idol);
            if (!picked) SelectIdol.Add(idol);
            slot.Focus(!picked);
        }
        else if (SelectIdol.Contains(idol))
        {
            UpdateLimitNum(slot, idol);
            SelectIdol.Remove(idol);
            slot.Focus(false);
        }
        else return;
        CountTextUpdate();
    }

    /// <summary>
    /// The picks are left untouched, so one deck can mix idols of several tabs. The slots are not
    /// filled here; that goes through the SetGroup handed to the tabs.
    /// </summary>
    public void ChangeGroup(int tab)
    {
        if (FixedGroup || tab == NowFocusGroup || tab < 0 || tab >= Group.Length) return;
        Group[NowFocusGroup].Focus(false);
        NowFocusGroup = tab;
        Group[tab].Focus(true);
        SlotAni();
    }

    public void SlotAni()
    {
        // Rebinding first makes the motion start from its beginning even when it is still running.
        m_ani?.Rebind();
        if (m_ani?.HasState("Play") == true) m_ani.Play("Play");
    }

    public void CountTextUpdate() =>
        SelectCount?.TextUpdate(SelectIdol.Count.ToString(CultureInfo.InvariantCulture) + "/" + MaxCount.ToString(CultureInfo.InvariantCulture));

    public void Next()
    {
        if (SelectIdol.Count == MaxCount)
        {
            var ok = CallbackOk;
            // Cleared before the call, so a second press during closing cannot answer twice.
            CallbackOk = null;
            // The dialog empties its list as it closes; the caller keeps a copy.
            ok?.Invoke([.. SelectIdol]);
            ClosePopup();
            return;
        }
        // The warning takes the back key while it is up; the picks stay as they are.
        warningKey.Push(ClosePopupObj);
        PopupText?.TextUpdate(Language.GetString(MaxCount == 1 ? OneIdolKey : IdolsKey));
        PopupObj?.SetActive(true);
    }

    public void Cancel()
    {
        var cancel = CallbackCancel;
        CallbackCancel = null;
        // The caller hears of the cancel before the popup closes.
        cancel?.Invoke();
        ClosePopup();
    }

    public void ClosePopupObj()
    {
        // ClosePopup comes through here too, whether or not the warning was shown, so the entry
        // may not have been pushed.
        warningKey.Drop();
        PopupObj?.SetActive(false);
    }

    /// <summary>
    /// Calls neither callback, so closing directly gives the caller no answer; Next and Cancel call
    /// theirs first.
    /// </summary>
    public override void ClosePopup()
    {
        backKey.Drop();
        ClosePopupObj();
        SelectIdol.Clear();
        BlockIdol.Clear();
        base.ClosePopup();
    }
}
