using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// What the unit screen and the idol catalogue share: one tab per group row holding the player's groups, the header
/// with the selected group's name, fandom and sums, member changes through the idol picker, the renames and the save
/// of the touched groups on leaving.
/// </summary>
public abstract partial class GroupScreen : IdolBase
{
    public const string CardTemplatePath = "Viewport/Content/Card0", CardContentPath = "Viewport/Content";
    public const string CardNamePrefix = "IdolSlot";
    public const string OpenState = "UnitOpen", CloseState = "UnitClose";
    const string SlotAniName = "SlotAni";
    const float SlotAniStep = 0.05f;

    public IdolPartPopup? IPP;
    /// <summary>Row key to the group placed there; keys keep the group table's order.</summary>
    public Dictionary<int, IdolGroupData?> TotalGroup = new();
    public List<IdolGroupData?> TotalGroupList = new();
    public HashSet<int> ChangeList = new();
    public RectTransform? Cardtran;
    public Label? UnitName;
    public TMPExtention? FandomName, Fandom, Vocal, Dance, Teamwork;
    public SceneObject? NextButtonObj, CostumeButtonObj;
    public Button? CloseButton, ForwardButton, GroupRenameButton, FandomRenameButton;
    public Animator? Ani;
    /// <summary>Told, by a battle or award opener that set it, whether the player left forward.</summary>
    public Action<bool>? closeCallback;
    /// <summary>
    /// The tabs of the groups an award invitation names, which alone stay open while the screen chooses for an award
    /// show; none when the invitation names no group. The awards hub answers it.
    /// </summary>
    public Func<IReadOnlyCollection<int>?>? AwardInvitedTabs;
    public int LocalTopIndex;
    public bool FandomNameEvent;
    public List<IdolObjData> SelectSort = new();
    public IdolObjData? SelectIdol;
    public int UseIndex = -1, CardIndex = -1, SelectPopupIndex = -1;
    public Action? SelectActive;
    readonly BackKeyEntry backKey = new();

    int _SelectGroupIndex = -1;
    public IdolGroupData? SelectGroupData;

    public int SelectGroupIndex
    {
        get => _SelectGroupIndex;
        set
        {
            _SelectGroupIndex = value;
            if (value != -1) SelectGroupData = value < TotalGroupList.Count ? TotalGroupList[value] : null;
        }
    }

    /// <summary>The member cards, in slot order.</summary>
    public abstract IReadOnlyList<UnitCard> CardList { get; }
    /// <summary>How many group rows give a tab.</summary>
    protected abstract int TabRows { get; }
    /// <summary>The sex groups placed on the first tabs, in order.</summary>
    protected abstract IdolGroupData.SEX[] PlacedSexes { get; }
    /// <summary>Fills the cards for a tab holding a group.</summary>
    protected abstract void FillCards(IdolGroupData group, int index);
    public abstract void InitUnitTopItems();

    static IdolGameManager? Manager => IdolGameManager.i;
    protected static bool InTutorial => Manager?.MainStoryUI?.NowData?.State == MissionState.Tutorial;
    protected static int FirstGender => Manager?.UD.FirstGroupGender ?? 0;
    protected static int Chapter => Manager?.MainStoryUI?.NowData?.Index ?? 0;

    /// <summary>A copy of the template shares the template's plain collections; each screen keeps its own.</summary>
    protected override void Awake()
    {
        TotalGroup = new();
        TotalGroupList = new();
        ChangeList = new();
        SelectSort = new();
    }

    protected override void OnEnable() => backKey.Push(Close_Backspace);

    protected override void OnDisable() => backKey.Drop();

    /// <summary>Shows the screen with the clock paused and the tabs rebuilt; the first group's tutorial reset runs here only.</summary>
    protected void Open()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (Manager is { } manager) manager.Pause = true;
        ChangeList.Clear();
        PathInit();
        UpdateTotalGroup(true);
        ResetTutorialGroup();
    }

    /// <summary>
    /// Selects the first gender's tab (or <paramref name="index"/>); any other gender selects none. Asked for no tab,
    /// the screen does not open on an empty group while another of the sex tabs has idols: it opens on that one.
    /// </summary>
    protected void TapFirstGender(int index)
    {
        if (FirstGender is not (1 or 2)) return;
        if (index != -1)
        {
            Tap(index);
            return;
        }
        int first = FirstGender == 1 ? 0 : 1;
        static bool Peopled(IdolGroupData? group) => group?.IdolSlots.Any(idol => idol != null) == true;
        if (!Peopled(TotalGroupList.ElementAtOrDefault(first)))
        {
            int peopled = TotalGroupList.Take(PlacedSexes.Length).ToList().FindIndex(Peopled);
            if (peopled >= 0) first = peopled;
        }
        Tap(first);
    }

    protected void PlayOpen() => Ani?.Play(OpenState, 0, 0f);

    /// <summary>
    /// Rebuilds the tab list: one entry per group row, the sex groups on the first ones and, beyond them, the player's
    /// bought units at their rows; with <paramref name="first"/> false every tab is left without a group.
    /// </summary>
    public void UpdateTotalGroup(bool first)
    {
        TotalGroup.Clear();
        foreach (var row in (IdolDataManager.i?.Groups ?? []).Take(TabRows)) TotalGroup[row.data.index] = null;
        TotalGroupList.Clear();
        SelectGroupIndex = -1;
        if (first)
        {
            foreach (var sex in PlacedSexes) AddGroupDataToTotalGroup(sex);
            foreach (var unit in IdolCharacterManager.i?.IdolUnitDatas.Values ?? Enumerable.Empty<IdolGroupData>())
                if (TotalGroup.TryGetValue(unit.GroupLocalKey, out var held) && held == null) TotalGroup[unit.GroupLocalKey] = unit;
        }
        TotalGroupList.AddRange(TotalGroup.Values);
    }

    void AddGroupDataToTotalGroup(IdolGroupData.SEX sex)
    {
        if (IdolCharacterManager.i?.GetSexGroupData((int)sex) is not { } group) return;
        group.SexType = sex;
        foreach (var key in TotalGroup.Keys)
        {
            if (TotalGroup[key] != null) continue;
            TotalGroup[key] = group;
            break;
        }
        if (group.IdolSlots.Count == 0) SeatFromNumbers(group);
    }

    /// <summary>
    /// A loaded group knows its slots by idol number only; its cards need the idols themselves. A number the player has
    /// no idol for leaves its slot empty, and the slots fill up to the group's size.
    /// </summary>
    static void SeatFromNumbers(IdolGroupData group)
    {
        var registry = IdolCharacterManager.i;
        int size = Math.Max(group.MaxValue > 0 ? group.MaxValue : NetManagerUser.SexGroupSlots, group.Slots.Count);
        var numbers = group.Slots.ToList();
        group.IdolSlotDic.Clear();
        for (int k = 0; k < size; k++)
        {
            var idol = k < numbers.Count && numbers[k] > 0 ? registry?.GetIdol(numbers[k]) : null;
            if (idol != null && group.IdolSlotDic.ContainsKey(idol)) idol = null;
            group.IdolSlots.Add(idol);
            if (idol != null) group.IdolSlotDic[idol] = k;
        }
        group.UpdateMaxCount(group.MaxValue > 0 ? group.MaxValue : size, false);
    }

    /// <summary>
    /// While the tutorial's early chapters run, the first gender's group starts empty; a concert or world tour then takes
    /// the four tutorial idols. Only opening runs this, never a query.
    /// </summary>
    void ResetTutorialGroup()
    {
        if (!InTutorial || Chapter > 12) return;
        var sex = FirstGender == 2 ? IdolGroupData.SEX.Female : IdolGroupData.SEX.Male;
        if (IdolCharacterManager.i is not { } registry || registry.GetSexGroupData((int)sex) is not { } group) return;
        foreach (var (idol, slot) in group.IdolSlotDic.ToList()) group.RemoveIdol(idol, slot);
        foreach (var idol in group.IdolObjDatas.Values.ToList()) group.RemoveIdol(idol, -1);
        if (IdolLiveUI.MGType is not (UnitType.Concert or UnitType.WorldTour)) return;
        int a = FirstGender == 2 ? 25 : 1;
        for (int n = a; n < a + 4; n++)
            if (registry.IdolObjDatas.GetValueOrDefault(n) is { } idol) group.AddIdol(idol, -1);
    }

    /// <summary>The tab of the group with that key; 0 when no tab holds it. A query: it never changes a group.</summary>
    public int GetGroupIndex(int groupKey)
    {
        if (TotalGroupList.Count == 0) UpdateTotalGroup(true);
        int found = TotalGroupList.FindIndex(g => g?.GroupLocalKey == groupKey);
        return Math.Max(found, 0);
    }

    /// <summary>Selects a tab: the header and the cards show its group. A tab without a group only replays the cards.</summary>
    public void Tap(int index)
    {
        var group = index >= 0 && index < TotalGroupList.Count ? TotalGroupList[index] : null;
        if (group != null)
        {
            SelectIdol = null;
            ShowHeader(group, index);
            CardIndex = -1;
            SelectGroupIndex = index;
            LocalTopIndex = index;
            foreach (var card in CardList)
            {
                card.Init(null);
                card.SceneObject.SetActive(false);
            }
            FillCards(group, index);
            InitUnitTopItems();
        }
        StartSlotAni();
    }

    /// <summary>The group's figures; a group never renamed goes by its tab's name.</summary>
    void ShowHeader(IdolGroupData group, int index)
    {
        if (UnitName != null) UnitName.Text = group.GroupName.Length > 0 ? RichText.Escape(group.GroupName) : Language.GetString(UnitScreenTemplate.TabKey(index));
        if (group.FandomNameEmpty && !FandomNameEvent)
        {
            Language.ChangeEvent += DefaultFandomNameChangeEvent;
            FandomNameEvent = true;
        }
        FandomName?.TextUpdate(group.FandomNameEmpty ? group.FandomName : RichText.Escape(group.FandomName));
        var sums = group.GetTotalStats;
        Fandom?.TextUpdate(IdolCalculation.ConvertToCount(sums[0]));
        Vocal?.TextUpdate(sums[1].ToString(CultureInfo.InvariantCulture));
        Dance?.TextUpdate(sums[2].ToString(CultureInfo.InvariantCulture));
        Teamwork?.TextUpdate(sums[3].ToString(CultureInfo.InvariantCulture));
    }

    public void CardUpdate() => Tap(SelectGroupIndex);

    /// <summary>After a unit is bought: the tabs again hold their groups, and the tab looked at is shown anew.</summary>
    public void Rebuilt()
    {
        int shown = LocalTopIndex;
        UpdateTotalGroup(true);
        InitUnitTopItems();
        Tap(shown);
    }

    public void ChangeEvent()
    {
        if (SelectGroupIndex >= 0) ChangeList.Add(SelectGroupIndex);
    }

    public void DefaultFandomNameChangeEvent() => FandomName?.TextUpdate(Language.GetString("Fandom"));

    protected void StartSlotAni() => StartRoutine(SlotAniName, SlotAni());

    /// <summary>Plays the shown cards' entry one after the other; hidden cards take no time.</summary>
    IEnumerator SlotAni()
    {
        for (int i = 0; i < CardList.Count; i++)
        {
            var card = CardList[i];
            if (card.IsDestroyed || !card.SceneObject.ActiveInHierarchy) continue;
            card.PlayAni();
            yield return Wait.Seconds(SlotAniStep);
        }
    }

    public void PartPopupEvent() => IPP?.SceneObject.SetActive(true);

    public void NextButton() => LocalTopIndex = LocalTopIndex + 1 >= TotalGroupList.Count ? 0 : LocalTopIndex + 1;

    public void PreButton() => LocalTopIndex = LocalTopIndex - 1 < 0 ? Math.Max(TotalGroupList.Count - 1, 0) : LocalTopIndex - 1;

    public void Snap() { }

    public void Active()
    {
        var action = SelectActive;
        SelectActive = null;
        action?.Invoke();
    }

    public void GameObjectClose() => SceneObject.SetActive(false);

    /// <summary>Binds the screen's own buttons, its cards and tabs to this copy of the screen; once, from the set-up.</summary>
    protected void Bind(IEnumerable<UnitTopItem> tabs)
    {
        CloseButton?.OnClick.AddListener(() => Close(false));
        ForwardButton?.OnClick.AddListener(() => Close(true));
        GroupRenameButton?.OnClick.AddListener(ChangeGroupName);
        FandomRenameButton?.OnClick.AddListener(ChangeFandomName);
        foreach (var card in CardList) card.Bind(this);
        foreach (var tab in tabs) tab.Bind(this);
        IPP?.Bind(this);
    }

    /// <summary>Makes the cards once from the template "Card0": named "IdolSlot1" onwards, each told its slot.</summary>
    protected List<T> MakeCards<T>(int count) where T : UnitCard
    {
        var cards = new List<T>();
        if (Cardtran?.SceneObject.Find(CardTemplatePath) is not { } template || template.GetComponent<T>() is not { } first) return cards;
        template.Name = CardNamePrefix + "1";
        first.CardIndex = 0;
        cards.Add(first);
        while (cards.Count < count)
        {
            var copy = template.Clone(template.Parent);
            copy.Name = CardNamePrefix + (cards.Count + 1).ToString(CultureInfo.InvariantCulture);
            var card = copy.GetComponent<T>()!;
            card.CardIndex = cards.Count;
            cards.Add(card);
        }
        return cards;
    }
}
