/*
 * Runs one pick from opening to answer. The open method sets up tabs, limits and callbacks, then
 * focuses one tab; that focus calls back into SetGroup, which builds the row from the templates.
 * Slot presses arrive in SlotSelect and tab presses in ChangeGroup, both working on the shared
 * SelectIdol list, which holds idol numbers and outlives a change of tab. Next or Cancel hands
 * over the result and then closes, and ClosePopup empties the lists for the next opening. The
 * lists must be filled before a tab is focused, since the row reads them as it is built.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Picks idols of the agency under a count, or one of the two sex groups: a male and a female tab, and under the
/// focused one a row of her idols padded with empty slots to six,
/// scrolling sideways when she has more. Opened through the queue.
/// </summary>
public class PublicIdolSelectPopup : PopupBase
{
    /// <summary>
    /// The least number of places a row has, filled up with empty slots; PickerPrefabs also works
    /// out the first slot's margin from it.
    /// </summary>
    public const int RowSlots = 6;
    /// <summary>
    /// The distance from one slot to the next. Slots are 150 wide, so 20 stays free between them,
    /// and the third stands 340 right of the first.
    /// </summary>
    public const float SlotStep = 170;

    /// <summary>
    /// The hidden template, whose position is also the row's origin. It is not in Slots, so
    /// ClearRow leaves it standing.
    /// </summary>
    public PublicIodlSelectSlot? SlotSample;
    public SceneObject? EmptySample;
    public List<PublicIodlSelectSlot> Slots = new();
    public List<SceneObject> EmptySlots = new();
    /// <summary>
    /// The place in the array is the sex code less one: 0 is the male tab, 1 the female.
    /// </summary>
    public PublicIdolSelectGroup[] Group = new PublicIdolSelectGroup[2];
    public TMPExtention? SelectCount, PopupText;
    public SceneObject? PopupObj;
    public int NowFocusGroup;
    /// <summary>
    /// The picked idol numbers in the order they were picked, from both tabs together: changing tab
    /// rebuilds the row but not this list.
    /// </summary>
    public List<int> SelectIdol = new();
    public List<int> BlockIdol = new();
    public string BlockText = "";
    public bool FixedGroup;
    /// <summary>
    /// The exact number OK asks for, not only the upper limit.
    /// </summary>
    public int MaxCount;
    public Action<List<int>>? CallbackOk;
    public Action? CallbackCancel;
    public Action<GroupType>? CallbackOk_Group;
    public SceneObject? IdolCountObj;
    public Button? OkButton, WarningOk;
    public bool IsSelectGroup;
    /// <summary>
    /// Two entries, so that closing the warning drops only its own and the dialog's back key stays
    /// in place.
    /// </summary>
    readonly BackKeyEntry backKey = new(), warningKey = new();

    /// <summary>
    /// Binds what belongs to the instance and not to one opening. Run twice on the same instance,
    /// it would make one press of OK call Next twice.
    /// </summary>
    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Popup.OpenAniEnd += FocusCheck;
        OkButton?.OnClick.AddListener(Next);
        WarningOk?.OnClick.AddListener(ClosePopupObj);
    }

    /// <summary>
    /// A _selectGroup of -1 lets sextype choose the opening tab; any other value names the player's
    /// first (0) or second group. The group callback is kept only in group mode.
    /// </summary>
    public void PopupInitAndOpenAddCloseEvent(Button? bt, bool _fixedGroup, int _selectGroup, int _selectCount, Action<List<int>>? _OkFunc,
        Action? _cancelAction, List<int>? _selectIdol, List<int>? _blockIdol, string _blockText, bool _isSelectGroup,
        Action<GroupType>? _callbackGroup, IdolGroupData.SEX sextype)
    {
        IsSelectGroup = _isSelectGroup;
        IdolCountObj?.SetActive(!_isSelectGroup);
        CallbackOk_Group = _isSelectGroup ? _callbackGroup : null;
        // A tap on the dim cancels. The manager clears the dim's listeners a frame after the
        // queued dialog has gone, so this one lasts for a single opening.
        bt?.OnClick.AddListener(Cancel);
        Init();
        for (int k = 0; k < Group.Length; k++)
        {
            Group[k].SetData(k, k + 1, ChangeGroup, SetGroup);
            // Takes off a lock left from the previous opening before the next lines set the one
            // for this request.
            Group[k].Lock(false, k + 1);
        }
        // A request for one sex covers the other tab; Mix leaves both open.
        if (sextype == IdolGroupData.SEX.Female) Group[0].Lock(true, 1);
        else if (sextype == IdolGroupData.SEX.Male) Group[1].Lock(true, 2);
        MaxCount = _selectCount;
        FixedGroup = _fixedGroup;
        CallbackOk = _OkFunc;
        CallbackCancel = _cancelAction;
        // Unfocusing only recolours a tab, while focusing builds a row. So both are cleared here,
        // and a row is built once, further down.
        foreach (var tab in Group) tab.Focus(false);
        ClearRow();
        // Copied, so picking and closing change the dialog's list and not the caller's.
        if (_selectIdol != null) SelectIdol.AddRange(_selectIdol);
        if (_blockIdol != null) BlockIdol.AddRange(_blockIdol);
        BlockText = _blockText;

        int gender = IdolGameManager.i?.UD.FirstGroupGender ?? 0;
        if (_selectGroup != -1)
        {
            // Turns a group into a tab by the first group's gender. With gender 2, the first group
            // (0) gives tab 1 and the second gives tab 0. With any other gender than 1 or 2, the
            // tab index stays as it was.
            if (gender == 1) NowFocusGroup = _selectGroup == 0 ? 0 : 1;
            else if (gender == 2) NowFocusGroup = _selectGroup == 1 ? 0 : 1;
        }
        else if (sextype == IdolGroupData.SEX.Mix)
        {
            if (gender == 1) NowFocusGroup = 0;
            else if (gender == 2) NowFocusGroup = 1;
            // The roster decides the starter idol's sex, not the first group's gender: open where she stands.
            if (StarterSex(gender) is { } sex) NowFocusGroup = sex - 1;
        }
        else NowFocusGroup = sextype == IdolGroupData.SEX.Female ? 1 : 0;
        // Builds the row through the tab's SetEvent, so it has to come after SetData and after the
        // picks, blocks and block text are in place.
        Group[NowFocusGroup].Focus(true);
        UpdateCount();
        PopupOpen();
        backKey.Push(Cancel);
    }

    /// <summary>The sex code (1 or 2) of the first group's starter idol when the player owns her, else none.</summary>
    public static int? StarterSex(int firstGroupGender) =>
        IdolCharacterManager.StarterIdols(firstGroupGender).Select(n => IdolCharacterManager.i?.GetIdol(n)?.Data?.IdolInfo.Basic_Sex).FirstOrDefault() switch
        {
            "1" => 1,
            "2" => 2,
            _ => null,
        };

    void UpdateCount() => SelectCount?.TextUpdate($"{SelectIdol.Count}/{MaxCount}");

    /// <summary>The OK button.</summary>
    public void Next()
    {
        // Picking a group needs no idols, so the count is not checked: the focused tab is the
        // answer, Group1 for the male and Group2 for the female.
        if (IsSelectGroup)
        {
            var picked = CallbackOk_Group;
            CallbackOk_Group = null;
            picked?.Invoke(NowFocusGroup == 0 ? GroupType.Group1 : GroupType.Group2);
            ClosePopup();
            return;
        }
        // Two picks of three bring up the warning and leave the dialog open with its picks. The
        // same holds for too many, as when the caller passes in more than the count.
        if (SelectIdol.Count != MaxCount)
        {
            PopupText?.TextUpdate(Language.GetString(MaxCount == 1 ? "UI_SelectIdol_Popup1" : "UI_SelectIdol_Popup2"));
            PopupObj?.SetActive(true);
            warningKey.Push(ClosePopupObj);
            return;
        }
        // Cleared before the call, so a second press, or a callback that leads back here, cannot
        // run it again.
        var ok = CallbackOk;
        CallbackOk = null;
        // The dialog empties its own list as it closes; the caller keeps a copy.
        ok?.Invoke(new List<int>(SelectIdol));
        ClosePopup();
    }

    public void Cancel()
    {
        var cancel = CallbackCancel;
        CallbackCancel = null;
        cancel?.Invoke();
        ClosePopup();
    }

    /// <summary>
    /// Also runs on every close of the dialog, whether or not a warning is up.
    /// </summary>
    public void ClosePopupObj()
    {
        warningKey.Drop();
        PopupObj?.SetActive(false);
    }

    public void SlotSelect(int _index, int _idolIndex)
    {
        if (IsSelectGroup) return;
        // With a count of one, a press swaps the pick instead of being refused. With idol 7
        // picked, pressing 9 leaves 9, and pressing 7 again leaves none.
        if (MaxCount == 1 && SelectIdol.Count == 1)
        {
            int picked = SelectIdol[0];
            foreach (var slot in Slots) slot.Focus(picked, false);
            if (picked == _idolIndex) SelectIdol.Clear();
            else
            {
                SelectIdol[0] = _idolIndex;
                foreach (var slot in Slots) slot.Focus(_idolIndex, true);
            }
        }
        else if (SelectIdol.Count < MaxCount || SelectIdol.Contains(_idolIndex))
        {
            // Remove doubles as the test for an existing pick. With a count of 3 and picks 4, 8,
            // 2, pressing 8 leaves 4 and 2, while pressing 5 does not get this far because the
            // list is full.
            bool picked = SelectIdol.Remove(_idolIndex);
            if (!picked) SelectIdol.Add(_idolIndex);
            foreach (var slot in Slots) slot.Focus(_idolIndex, !picked);
        }
        else return;
        UpdateCount();
    }

    public void ChangeGroup(int _index)
    {
        if (FixedGroup || Group[_index].IsFocus) return;
        // The old tab must lose focus before NowFocusGroup moves on; focusing the new one then
        // rebuilds the row with the picks kept.
        Group[NowFocusGroup].Focus(false);
        NowFocusGroup = _index;
        Group[_index].Focus(true);
    }

    /// <summary>Rebuilds the row for a sex code: her idols in registry order, then empty slots up to six.</summary>
    public void SetGroup(int sex)
    {
        // Without a character manager the list is empty, and the row shows six empty slots.
        var idols = IdolCharacterManager.i?.GetIdolsFromSex(sex) ?? new List<IdolObjData>();
        ClearRow();
        if (SlotSample == null) return;
        var origin = SlotSample.Transform.LocalPosition;
        for (int i = 0; i < idols.Count; i++)
        {
            // The clone shares the template's parent, so adding steps to the template's local
            // position is enough to line it up.
            var copy = SlotSample.SceneObject.Clone(SlotSample.SceneObject.Parent);
            copy.Name = "IdolSlot" + (i + 1);
            copy.SetActive(true);
            copy.Transform.LocalPosition = origin + new Vector3(SlotStep * i, 0, 0);
            var slot = copy.GetComponent<PublicIodlSelectSlot>()!;
            slot.Init(idols[i], i, BlockIdol.Contains(idols[i].IdolNum), BlockText, SlotSelect);
            // Marks idols picked earlier, which matters on coming back to a tab, as these slots
            // are new.
            slot.CheckFocused(SelectIdol);
            Slots.Add(slot);
        }
        FitRow(Math.Max(idols.Count, RowSlots));
        if (EmptySample == null) return;
        // Four idols get empties at positions 4 and 5, named IdolSlot5_Empty and IdolSlot6_Empty;
        // six or more get none.
        for (int position = idols.Count; position < RowSlots; position++)
        {
            var empty = EmptySample.Clone(EmptySample.Parent);
            empty.Name = "IdolSlot" + (position + 1) + "_Empty";
            empty.SetActive(true);
            empty.Transform.LocalPosition = origin + new Vector3(SlotStep * position, 0, 0);
            EmptySlots.Add(empty);
        }
    }

    /// <summary>Widens the row to its slots, with the first slot's margin after the last, and shows its start.</summary>
    void FitRow(int slots)
    {
        if (SlotSample?.Transform is not RectTransform sample || sample.Parent is not RectTransform row) return;
        float margin = sample.AnchoredPosition.X;
        // With a margin of 46, six slots give 92 + 850 + 150 = 1092, just the view's width, and
        // eight give 1432, so there is something to scroll.
        row.SizeDelta = row.SizeDelta with { X = margin * 2 + SlotStep * (slots - 1) + sample.SizeDelta.X };
        row.AnchoredPosition = row.AnchoredPosition with { X = 0 };
    }

    void ClearRow()
    {
        // Destroyed at once, not at the end of the frame, because SetGroup puts the new row in the
        // same place within the same call.
        foreach (var slot in Slots) slot.SceneObject.DestroyImmediate();
        foreach (var empty in EmptySlots) empty.DestroyImmediate();
        Slots.Clear();
        EmptySlots.Clear();
    }

    /// <summary>The opening animation resets the slots; the picks show again at its end.</summary>
    void FocusCheck()
    {
        foreach (var slot in Slots) slot.CheckFocused(SelectIdol);
    }

    public void SlotAni() { }

    public override void ClosePopup()
    {
        // Both back keys go first, then the lists. Next and Cancel call their callbacks before
        // coming here, so the picks are still there when the result is handed over.
        backKey.Drop();
        ClosePopupObj();
        SelectIdol.Clear();
        BlockIdol.Clear();
        base.ClosePopup();
    }
}
