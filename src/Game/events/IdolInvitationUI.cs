using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Events;

/// <summary>
/// One entry of the awards' invitation list, shown as a sealed envelope that opens into a card: who invites, what it
/// pays and who goes. The selection panel lets the player choose the idols or groups (for a race, who runs in which
/// place); Ok hands the choice back to the awards screen, Cancel declines the entry.
/// </summary>
public class IdolInvitationUI : IdolBase
{
    public const string NoneChosenKey = "UI_Invitation_Str5", WrongCountKey = "UI_Invitation_Str6";
    public const string NamedIdolsKey = "UI_Invitation_Str1", NamedGroupsKey = "UI_Invitation_Str2";
    public const string FreeIdolsKey = "UI_Invitation_Str3", FreeGroupsKey = "UI_Invitation_Str4";
    public const string NamedButtonKey = "UI_Invitation_Button1", FreeButtonKey = "UI_Invitation_Button2";
    public const string AwardRewardKey = "UI_Invitation_Rewards1", InvitationRewardKey = "UI_Invitation_Rewards2", RaceRewardKey = "UI_Invitation_Rewards3";
    public const string MembersKey = "UI_Invitation_Members";
    public const string CounterFormat = "{0}/<color=yellow>{1}", IdolInGroupFormat = "{0}({1})", TooManyMarker = "<color=red>";
    public const int RacePlaces = 4;
    const int AwardCardIndex = 0, InvitationCardIndex = 1, RunCardIndex = 2, SwimCardIndex = 3;

    /// <summary>The award label and trophy picture of each award.</summary>
    public static readonly IReadOnlyDictionary<string, (string Label, string Picture)> AwardLooks = new Dictionary<string, (string, string)>
    {
        [IdolDataManager.GoldenDisc] = ("Goldendisc", "wuz_awards_album"),
        [IdolDataManager.Academy] = ("Academy", "wuz_awards_movie"),
        [IdolDataManager.Drama] = ("Drama", "wuz_awards_drama"),
        [IdolDataManager.Variety] = ("Variety", "wuz_awards_joke"),
        [IdolDataManager.Musical] = ("Musical", "wuz_awards_musical"),
    };

    public SceneObject? AwardCard, InvitationCard, RaceCard, SwimCard;
    public SceneObject? Select;
    public Image? Trophy1, Trophy2;
    public TMPExtention?[] String = new TMPExtention?[4], Target = new TMPExtention?[4], Sponsor = new TMPExtention?[4], Button = new TMPExtention?[4];
    public TMPExtention? Count;
    public UISpriteAnimation? LetterSprite1, LetterSprite2;
    public SceneObject? SlotObj;
    public RectTransform? Grid;
    public List<IdolInvitation_Slot> SlotList = new();
    public InvitationListData? Data;
    public List<int> FinalTarget = new();
    public int[] FinalTarget_Race = new int[RacePlaces];
    public Dictionary<int, int> PreTarget = new();
    public int value;
    /// <summary>The envelope, and per card its Ok, Cancel and choice buttons, and the panel's close.</summary>
    public Button? LetterBt, SelectCloseBt;
    public Button?[] OkBts = new Button?[4], CancelBts = new Button?[4], ChoiceBts = new Button?[4];
    /// <summary>Per card, the way to the unit screen, where the members of the groups that go are set.</summary>
    public Button?[] MembersBts = new Button?[4];

    readonly BackKeyEntry backKey = new();

    public int MaxCount => Data?.Count ?? 0;

    public int NowCount => IsRace ? FinalTarget_Race.Count(place => place != -1) : FinalTarget.Count;

    bool IsRace => Data?.Type == InvitationListData.tempType.Race;

    static IdolCharacterManager? Registry => IdolCharacterManager.i;

    static IdolAwardsUI? Awards => IdolGameManager.i?.UI.Awards;

    protected override void OnCloned()
    {
        FinalTarget = new();
        FinalTarget_Race = new int[RacePlaces];
        PreTarget = new();
    }

    protected override void Awake()
    {
        LetterSprite2?.SetAction(LetterOpenEnd);
        LetterBt?.OnClick.AddListener(LetterOpen);
        foreach (var ok in OkBts) ok?.OnClick.AddListener(Ok);
        foreach (var cancel in CancelBts) cancel?.OnClick.AddListener(Cancel);
        foreach (var choose in ChoiceBts) choose?.OnClick.AddListener(OpenSelect);
        foreach (var members in MembersBts) members?.OnClick.AddListener(OpenUnits);
        SelectCloseBt?.OnClick.AddListener(CloseSelect);
    }

    /// <summary>
    /// The screen follows the hub's open entry whenever it shows: a new entry opens sealed, and the entry it already
    /// holds comes back to its choice (from the wardrobe) with a fresh grid.
    /// </summary>
    protected override void OnEnable()
    {
        backKey.Push(Leave);
        if (Awards?.NowData is not { } entry) return;
        if (entry != Data) Set(entry);
        else if (SlotList.Count == 0) GotoBackSelect();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        foreach (var slot in SlotList) slot.SceneObject.Destroy();
        SlotList.Clear();
    }

    /// <summary>Opens an entry on its sealed envelope.</summary>
    public void Set(InvitationListData data)
    {
        foreach (var card in Cards) card?.SetActive(false);
        Select?.SetActive(false);
        Data = data;
        PreTarget = new Dictionary<int, int>(data.Target);
        switch (data.Type)
        {
            case InvitationListData.tempType.Race:
                if (data.RaceData is { } race) Set_Race(race);
                break;
            case InvitationListData.tempType.Invitation:
                if (data.InvitationData is { } invitation) Set(invitation);
                break;
            case InvitationListData.tempType.Awards:
                if (data.AwardsData is { } awards) Set(awards);
                break;
        }
        SettingData(true);
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (LetterSprite2 != null)
        {
            LetterSprite2.Stop();
            LetterSprite2.count = 0;
        }
        LetterSprite1?.Play();
    }

    public void Set(awardsData awards)
    {
        if (Trophy1 != null) Trophy1.Enabled = true;
        if (Trophy2 != null) Trophy2.Enabled = true;
        if (!AwardLooks.TryGetValue(awards.awardsindex, out var look)) return;
        var picture = AssetBundleManager.Load<Sprite>(IdolPath.Invitation + look.Picture, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
        if (Trophy1 != null) Trophy1.Sprite = picture;
        if (Trophy2 != null) Trophy2.Sprite = picture;
        Sponsor[AwardCardIndex]?.TextUpdate(RichText.Escape(look.Label));
    }

    public void Set(invitationData invitation) => Sponsor[InvitationCardIndex]?.TextUpdate(invitation.eventinvitation);

    public void Set_Race(invitationData race)
    {
        var parts = race.eventinvitation.Split('/');
        string Part(int k) => k < parts.Length ? parts[k] : "";
        var text = RichText.Escape(Part(0) + "\n" + Part(1) + " " + Part(2));
        Sponsor[RunCardIndex]?.TextUpdate(text);
        Sponsor[SwimCardIndex]?.TextUpdate(text);
    }

    IEnumerable<SceneObject?> Cards => [AwardCard, InvitationCard, RaceCard, SwimCard];

    /// <summary>Builds the grid of choosable idols or groups; a clearing build starts the choice again.</summary>
    public void SettingData(bool isClear)
    {
        if (Data is not { } data || Registry is not { } registry) return;
        foreach (var old in SlotList) old.SceneObject.Destroy();
        SlotList.Clear();
        switch (data.InvitationType)
        {
            case InvitaionType.Members:
                if (isClear) ClearChoice();
                var owned = registry.IdolObjDatas.Values.Where(idol => idol.Data != null).ToList();
                if (IsRace) RaceSlots(owned);
                else
                    foreach (var idol in owned) IdolSlot(idol, idol.IdolNum);
                break;
            case InvitaionType.Group:
                if (isClear) FinalTarget.Clear();
                foreach (var group in registry.IdolGroupDatas.Values.Where(group => group.full))
                    GroupSlot(group, group.GroupLocalKey);
                break;
            case InvitaionType.Specified_Members:
                if (isClear)
                {
                    ClearChoice();
                    FinalTarget.AddRange(data.Target.Keys);
                }
                var named = data.Target.Keys.Select(registry.GetIdol).OfType<IdolObjData>().Where(idol => idol.Data != null).ToList();
                if (IsRace) RaceSlots(named);
                else
                    foreach (var idol in named) IdolSlot(idol, idol.IdolNum);
                break;
            case InvitaionType.Specified_Group:
                if (isClear)
                {
                    FinalTarget.Clear();
                    FinalTarget.AddRange(data.Target.Keys);
                }
                foreach (var key in data.Target.Keys)
                    if (NamedGroup(key) is { } group) GroupSlot(group, key);
                break;
        }
        UpdateInfo();
        UpdateCount();
    }

    void ClearChoice()
    {
        FinalTarget.Clear();
        Array.Fill(FinalTarget_Race, -1);
    }

    void RaceSlots(List<IdolObjData> idols)
    {
        bool swimming = Data?.NowRaceType == InvitationListData.RaceType.Swimming;
        float Speed(IdolObjData idol) => swimming ? idol.Data!.SwimSpeed : idol.Data!.RunSpeed;
        foreach (var (idol, speed) in idols.Select(idol => (idol, Speed(idol))).OrderByDescending(e => e.Item2).ToList())
        {
            int place = CheckRace(idol.IdolNum);
            NewSlot().Set(Picture(idol.IdolNum), SlotName(idol), idol.IdolNum, place != -1, true, place, speed);
        }
    }

    void IdolSlot(IdolObjData idol, int key) =>
        NewSlot().Set(Picture(idol.IdolNum), SlotName(idol), key, FinalTarget.Contains(key), false, -1, 0);

    void GroupSlot(IdolGroupData group, int key)
    {
        var face = group.Part.GetPartsIdol(GroupPart.Leader) ?? group.IdolSlots.FirstOrDefault(idol => idol != null);
        var picture = face != null ? Picture(face.IdolNum) : Sprite.Circle();
        // A named group's slot stands for the key the entry names it by (0 and 1 are not group keys), so freeing and
        // choosing it again gives back the same target with its slot.
        NewSlot().Set(picture, RichText.Escape(group.GroupName), key, FinalTarget.Contains(key), false, -1, 0);
    }

    IdolInvitation_Slot NewSlot()
    {
        var copy = SlotObj!.Clone(Grid!.SceneObject);
        copy.SetActive(true);
        var slot = copy.GetComponent<IdolInvitation_Slot>()!;
        slot.Owner = this;
        SlotList.Add(slot);
        return slot;
    }

    static Sprite Picture(int idolNumber) => IdolIcons.RequestFace(idolNumber);

    static string SlotName(IdolObjData idol)
    {
        var info = idol.Data!.IdolInfo;
        return idol.Data.MainGroup is { } group
            ? RichText.Escape(string.Format(CultureInfo.InvariantCulture, IdolInGroupFormat, info.idolname, group.GroupName))
            : RichText.Escape(info.idolname);
    }

    /// <summary>A group an entry names: 0 and 1 stand for the player's first and second group.</summary>
    public static IdolGroupData? NamedGroup(int key)
    {
        if (Registry is not { } registry) return null;
        int gender = IdolGameManager.i?.UD.FirstGroupGender ?? 0;
        int sex = (key, gender) switch
        {
            (0, 2) => 1,
            (1, 2) => 0,
            _ => key,
        };
        return registry.GetSexGroupData(sex);
    }

    /// <summary>A chosen group: a named key as the entry means it, a free choice by its group key.</summary>
    IdolGroupData? ChosenGroup(int key) =>
        Data?.InvitationType == InvitaionType.Specified_Group ? NamedGroup(key) : Registry?.GetGroupData(key);

    /// <summary>The 1-based place an idol runs in, -1 when she does not run.</summary>
    public int CheckRace(int idolIndex)
    {
        int at = Array.IndexOf(FinalTarget_Race, idolIndex);
        return at < 0 ? -1 : at + 1;
    }

    public void UpdateCount() =>
        Count?.TextUpdate(string.Format(CultureInfo.InvariantCulture, CounterFormat, NowCount, MaxCount));

    /// <summary>The card's texts: who is invited, the choice button and the reward, with the reward sum.</summary>
    public void UpdateInfo()
    {
        if (Data is not { } data) return;
        int card = CardIndex(data);
        int n = NowCount;
        bool groups = data.InvitationType is InvitaionType.Group or InvitaionType.Specified_Group;
        for (int c = 0; c < MembersBts.Length; c++) MembersBts[c]?.SceneObject.SetActive(c == card && groups && !IsRace);
        bool named = data.InvitationType is InvitaionType.Specified_Members or InvitaionType.Specified_Group;
        if (!IsRace || !groups)
        {
            string line;
            if (named)
            {
                var first = FirstChosenName(groups);
                line = n == 0 ? "" : n == 1 ? first
                    : string.Format(CultureInfo.InvariantCulture, Language.GetString(groups ? NamedGroupsKey : NamedIdolsKey), first, n - 1);
            }
            else
                line = string.Format(CultureInfo.InvariantCulture, Language.GetString(groups ? FreeGroupsKey : FreeIdolsKey),
                    n > data.Count ? TooManyMarker : "", n, data.Count);
            Target[card]?.TextUpdate(line);
            Button[card]?.TextUpdate(Language.GetString(named ? NamedButtonKey : FreeButtonKey));
        }
        switch (data.Type)
        {
            case InvitationListData.tempType.Race:
                Reward(card, RaceRewardKey, data.RaceData?.gamemoney ?? 0);
                break;
            case InvitationListData.tempType.Invitation:
                int pay = data.InvitationData?.gamemoney ?? 0;
                var invited = groups
                    ? FinalTarget.Select(ChosenGroup).OfType<IdolGroupData>().SelectMany(group => group.IdolObjDatas.Values)
                    : FinalTarget.Select(key => Registry?.GetIdol(key)).OfType<IdolObjData>();
                value = invited.Where(idol => idol.Data != null).Sum(idol => pay * idol.Data!.IdolInfo.Visual.Stats);
                Reward(card, InvitationRewardKey, value);
                break;
            case InvitationListData.tempType.Awards:
                var prizes = data.AwardsList;
                value = 0;
                if (prizes is { Count: > 0 })
                    foreach (var target in FinalTarget)
                    {
                        var row = data.Target.TryGetValue(target, out int key) ? prizes.GetValueOrDefault(key) : null;
                        if (row == null && !groups) row = prizes.Values.First();
                        value += row?.famereward ?? 0;
                    }
                Reward(card, AwardRewardKey, value);
                break;
        }
    }

    void Reward(int card, string key, int amount) =>
        String[card]?.TextUpdate(string.Format(CultureInfo.InvariantCulture, Language.GetString(key), AddOption.GetThousandCommaText(amount)));

    int CardIndex(InvitationListData data) => data.Type switch
    {
        InvitationListData.tempType.Awards => AwardCardIndex,
        InvitationListData.tempType.Invitation => InvitationCardIndex,
        _ => data.NowRaceType == InvitationListData.RaceType.Swimming ? SwimCardIndex : RunCardIndex,
    };

    string FirstChosenName(bool groups)
    {
        if (IsRace)
        {
            int first = Array.Find(FinalTarget_Race, place => place != -1);
            return first != 0 && Registry?.GetIdol(first)?.Data is { } runner ? RichText.Escape(runner.IdolInfo.idolname) : "";
        }
        if (FinalTarget.Count == 0) return "";
        if (groups) return ChosenGroup(FinalTarget[0]) is { } group ? RichText.Escape(group.GroupName) : "";
        return Registry?.GetIdol(FinalTarget[0])?.Data is { } idol ? RichText.Escape(idol.IdolInfo.idolname) : "";
    }

    public void LetterOpen()
    {
        if (LetterSprite2?.Active != null) return;
        LetterSprite1?.Stop();
        LetterSprite2?.Play();
    }

    /// <summary>The envelope has opened: the entry's own card shows.</summary>
    public void LetterOpenEnd()
    {
        if (Data is not { } data) return;
        var shown = data.Type switch
        {
            InvitationListData.tempType.Race => data.NowRaceType == InvitationListData.RaceType.Swimming ? SwimCard : RaceCard,
            InvitationListData.tempType.Invitation => InvitationCard,
            _ => AwardCard,
        };
        foreach (var card in Cards) card?.SetActive(card == shown);
    }

    public void OpenSelect() => Select?.SetActive(true);

    /// <summary>
    /// The unit screen, choosing for this entry: it opens on the first group that goes, and only the named groups'
    /// tabs stay open. Back on the card, the grid shows the groups as their members now stand.
    /// </summary>
    public void OpenUnits()
    {
        if (Data is not { } data || IdolGameManager.i?.UI.UnitUI is not { } units) return;
        var first = data.InvitationType == InvitaionType.Specified_Group
            ? data.Target.Keys.Select(NamedGroup).OfType<IdolGroupData>().FirstOrDefault()
            : FinalTarget.Select(ChosenGroup).OfType<IdolGroupData>().FirstOrDefault();
        units.closeCallback = _ =>
        {
            if (Data == data) SettingData(false);
        };
        units.ShowUnit(UnitType.Awards, first != null ? units.GetGroupIndex(first.GroupLocalKey) : -1);
    }

    public void CloseSelect()
    {
        Select?.SetActive(false);
        UpdateInfo();
    }

    public void Ok()
    {
        if (Data is not { } data) return;
        int n = NowCount;
        string? refusal = IsRace
            ? n == 0 ? NoneChosenKey : n != data.Count ? WrongCountKey : null
            : n == 0 || n > data.Count ? NoneChosenKey : null;
        if (refusal != null)
        {
            PopupManager.Current?.FlatMessage_Small(Language.GetString(refusal), 1);
            return;
        }
        // The pay handed on is the one of the choice as it stands, also when the panel was not closed first.
        UpdateInfo();
        var chosen = IsRace ? FinalTarget_Race.Where(place => place != -1) : FinalTarget;
        bool free = data.InvitationType is InvitaionType.Members or InvitaionType.Group;
        // A free choice has no slot; a named one keeps the slot it was named for, a runner her place.
        data.Target = chosen.ToDictionary(key => key, key =>
            free ? -1 : IsRace ? Array.IndexOf(FinalTarget_Race, key) : data.Target.GetValueOrDefault(key, -1));
        Awards?.Invitation(IsRace ? 0 : value);
        Close();
    }

    public void Cancel()
    {
        if (Awards is { } awards && Data is { } data)
        {
            awards.RemoveList(data);
            awards.InvitaionClose();
        }
        ClearData();
        Close();
    }

    /// <summary>The back key: the panel closes first; on the card it puts the entry away unanswered, so it stays listed.</summary>
    void Leave()
    {
        if (Select is { ActiveSelf: true })
        {
            CloseSelect();
            backKey.Push(Leave);
            return;
        }
        Awards?.InvitaionClose();
        ClearData();
        Close();
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Back from the wardrobe: the entry's targets as they were when it opened, the player's choice as it was.</summary>
    public void GotoBackSelect()
    {
        if (Data is not { } data) return;
        foreach (var (key, slot) in PreTarget) data.Target[key] = slot;
        SettingData(false);
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    public void ClearData()
    {
        Data = null;
        FinalTarget.Clear();
        Array.Fill(FinalTarget_Race, -1);
        PreTarget.Clear();
    }
}
