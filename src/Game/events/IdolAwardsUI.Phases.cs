using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// An opened entry's way: the invitation card, then the wardrobe, then its end: an award show records its trophies
/// and goes to the ceremony, an event invitation to its photos, a race to its race scene.
/// </summary>
public partial class IdolAwardsUI
{
    public enum AwardPhase
    {
        Invitation = 0,
        SelectCostume = 1,
        Photo = 2,
    }

    public const string CeremonyScene = "Academy 1";

    public AwardPhase NowPhase;
    /// <summary>The idol choice of the awards.</summary>
    public IdolAward_IdolSelect? Select;
    public InvitationListData? NowData;
    /// <summary>The reward the card worked out for the accepted entry.</summary>
    public int Value;
    /// <summary>The pause flag to give back when the card closes or the event ends.</summary>
    public bool IsPause;
    /// <summary>The pause flag to give back when the player backs out of a race's wardrobe.</summary>
    public bool saveLastPause;
    /// <summary>Set while the photos are taken; the main-story board waits meanwhile.</summary>
    public bool isAwards;
    /// <summary>The trophies of the award show being finished, for the ceremony.</summary>
    public List<TrophyData> AddTrophyList = new();
    /// <summary>Raised with 0 once an event invitation's photos are done.</summary>
    public event Action<int>? InvitationEvent;

    /// <summary>The wardrobe is closing itself (its back or next button), so leaving its phase must not close it again.</summary>
    bool wardrobeClosing;

    IdolPublicCostume? Wardrobe => Game?.UI.IPC is { IsDestroyed: false } wardrobe ? wardrobe : null;

    /// <summary>The lobby's invitation button: the first entry, with the game paused until its card closes.</summary>
    public void Popup()
    {
        if (DataList.Count == 0) return;
        if (Game is { } manager)
        {
            IsPause = manager._pause;
            manager.Pause = true;
        }
        Open(DataList[0]);
    }

    /// <summary>An entry accepted on the casting board, whose pause stays as it is.</summary>
    public void Popup(InvitationListData entry) => Open(entry);

    void Open(InvitationListData entry)
    {
        NowData = entry;
        NowType = entry.InvitationType;
        if (entry.InvitationType == InvitaionType.Specified_Group) SlotNamedGroups(entry);
        OfferInvitedTabs();
        Goto(AwardPhase.Invitation);
        HandToCard(entry);
    }

    /// <summary>
    /// The unit screen's tabs of the groups the entry names, for its own groups: the slots last filled belong to the
    /// entry last built or opened, or to none after a restart.
    /// </summary>
    void SlotNamedGroups(InvitationListData entry)
    {
        SpecifiedGroup_Slot.Clear();
        if (Game?.UI.UnitUI is not { } units) return;
        foreach (var key in entry.Target.Keys)
            if (IdolInvitationUI.NamedGroup(key) is { } group) SpecifiedGroup_Slot[group.GroupLocalKey] = units.GetGroupIndex(group.GroupLocalKey);
    }

    /// <summary>The card accepted the entry, its choices written into the entry's targets, for the reward it worked out.</summary>
    public void Invitation(int value)
    {
        if (NowData is not { } entry) return;
        Value = value;
        switch (entry.Type)
        {
            case InvitationListData.tempType.Invitation:
                NowAwardType = AwardsType.Invitation;
                // The row drawn last need not be this entry's: the photos read its own dress code and interest.
                NowInvitation = IdolDataManager.i?.GetInvitationData(entry.Index) ?? NowInvitation;
                TakeParticipants(entry, ordered: true);
                break;
            case InvitationListData.tempType.Awards:
                NowAwards = entry.AwardsData;
                if (entry.InvitationType == InvitaionType.Specified_Group) NowAwardType = AwardsType.Awards_Group;
                else if (entry.InvitationType == InvitaionType.Specified_Members) NowAwardType = AwardsType.Awards_Solo;
                if (entry.InvitationType is InvitaionType.Specified_Group or InvitaionType.Specified_Members) TakeParticipants(entry, ordered: true);
                break;
            case InvitationListData.tempType.Race:
                NowAwardType = AwardsType.Race;
                TakeParticipants(entry, ordered: entry.InvitationType != InvitaionType.Specified_Members);
                break;
        }
        Goto(AwardPhase.SelectCostume);
    }

    void TakeParticipants(InvitationListData entry, bool ordered)
    {
        switch (entry.InvitationType)
        {
            case InvitaionType.Members:
                IdolList = entry.Target.Keys.Select(n => IdolCharacterManager.i?.GetIdol(n)).OfType<IdolObjData>().ToList();
                HandOverIdols();
                break;
            case InvitaionType.Group or InvitaionType.Specified_Group:
                SpecifiedGroup = BySlot(entry.Target, key => IdolCharacterManager.i?.GetGroupData(key));
                UpdateSpecified(isGroup: true, ordered);
                break;
            case InvitaionType.Specified_Members:
                SpecifiedMember = BySlot(entry.Target, n => IdolCharacterManager.i?.GetIdol(n));
                UpdateSpecified(isGroup: false, ordered);
                break;
        }
    }

    /// <summary>
    /// The invited by their slots. Free choices all carry the slot -1, so they are told apart by their place in the
    /// choice instead.
    /// </summary>
    static Dictionary<int, T> BySlot<T>(Dictionary<int, int> target, Func<int, T?> find) where T : class
    {
        var bySlot = new Dictionary<int, T>();
        int position = 0;
        foreach (var (key, slot) in target)
        {
            if (find(key) is { } found) bySlot[slot < 0 ? position : slot] = found;
            position++;
        }
        return bySlot;
    }

    /// <summary>The performance screen and the game manager see who takes part.</summary>
    void HandOverIdols()
    {
        if (Game is not { } manager) return;
        if (manager.UI.ILU is { } live) live.SelectGroupIdols = IdolList.ToList();
        manager.SelectIdol = IdolList.FirstOrDefault();
    }

    /// <summary>The idols taking part: the named idols, or every member with records of the named groups, by slot.</summary>
    public void UpdateSpecified(bool isGroup, bool order)
    {
        IdolList.Clear();
        if (isGroup)
        {
            SpecifiedGroup_Slot.Clear();
            if (order) SpecifiedGroup = SpecifiedGroup.OrderBy(e => e.Value.GroupLocalKey).ToDictionary(e => e.Key, e => e.Value);
            foreach (var group in SpecifiedGroup.Values)
            {
                SpecifiedGroup_Slot[group.GroupLocalKey] = Game?.UI.UnitUI?.GetGroupIndex(group.GroupLocalKey) ?? 0;
                IdolList.AddRange(group.IdolSlots.OfType<IdolObjData>().Where(idol => idol.Data != null));
            }
        }
        else
        {
            if (order) SpecifiedMember = SpecifiedMember.OrderBy(e => e.Value.IdolNum).ToDictionary(e => e.Key, e => e.Value);
            IdolList.AddRange(SpecifiedMember.Values);
        }
        if (IdolList.Count > 0 && Game is { } manager) manager.SelectIdol = IdolList[0];
    }

    /// <summary>The idol choice confirmed: its idols, in picking order, take part, and the wardrobe follows.</summary>
    public void SelectIdol(List<int> idols)
    {
        IdolList = idols.Select(n => IdolCharacterManager.i?.GetIdol(n)).OfType<IdolObjData>().ToList();
        HandOverIdols();
        Goto(AwardPhase.SelectCostume);
    }

    /// <summary>The card closed without an event: the player declined, and the card has dropped the entry.</summary>
    public void InvitaionClose()
    {
        if (Game is { } manager) manager.Pause = IsPause;
        CloseType(AwardPhase.Invitation);
        ClearCard();
    }

    public void Goto(AwardPhase phase)
    {
        CloseType(NowPhase);
        switch (phase)
        {
            case AwardPhase.Invitation:
                // The lobby starts the back key afresh, so the card comes after it to be the one it closes.
                LobbyManager.i?.OnLobby();
                InvitationObj?.SetActive(true);
                break;
            case AwardPhase.SelectCostume:
                OpenWardrobe();
                break;
            case AwardPhase.Photo:
                LobbyManager.i?.SceneObject.SetActive(false);
                isAwards = true;
                break;
        }
        NowPhase = phase;
        if (phase == AwardPhase.Photo) StartShoot();
    }

    AwardsPicture? picture;

    /// <summary>The photo screen, made beside the hub the first time an event takes photos.</summary>
    public AwardsPicture? Picture => picture is { IsDestroyed: false } ? picture : picture = MakePicture();

    AwardsPicture? MakePicture()
    {
        if (AssetBundleManager.Load<SceneObject>(AwardsPictureTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return null;
        var shoot = AssetBundleManager.Instantiate(template, SceneObject.Parent ?? SceneObject).GetComponent<AwardsPicture>()!;
        shoot.Hub = this;
        return shoot;
    }

    /// <summary>The invited idols pose one by one, or the invited groups; with nobody to photograph the event ends at once.</summary>
    void StartShoot()
    {
        bool groups = NowType is InvitaionType.Group or InvitaionType.Specified_Group;
        if (Picture is not { } shoot || IdolList.Count == 0 || (groups && SpecifiedGroup.Count == 0))
        {
            FinishPhoto([]);
            return;
        }
        if (groups) shoot.SetGroup(IdolList.ToList(), SpecifiedGroup.Values.ToList());
        else shoot.SetMember(IdolList.ToList());
    }

    public void CloseType(AwardPhase phase)
    {
        switch (phase)
        {
            case AwardPhase.Invitation:
                PutCardAway();
                break;
            case AwardPhase.SelectCostume:
                if (!wardrobeClosing && Wardrobe is { SceneObject.ActiveSelf: true } wardrobe) wardrobe.Exit();
                break;
            case AwardPhase.Photo:
                LobbyManager.i?.SceneObject.SetActive(true);
                break;
        }
    }

    void OpenWardrobe()
    {
        if (NowData is not { } entry || Wardrobe is not { } wardrobe) return;
        var (tab, next) = entry.Type switch
        {
            InvitationListData.tempType.Awards => (CostumeType.Stage, (Action)GotoAcademy),
            InvitationListData.tempType.Invitation => (CostumeType.Stage, GotoPhoto),
            InvitationListData.tempType.Race when entry.NowRaceType == InvitationListData.RaceType.Swimming => (CostumeType.Swim, GotoSwim),
            _ => (CostumeType.Athletics, (Action)GotoRace),
        };
        if (entry.Type == InvitationListData.tempType.Race && Game is { } manager)
        {
            saveLastPause = manager._pause;
            manager.Pause = true;
        }
        wardrobeClosing = false;
        wardrobe.NextEvent += () => FromWardrobe(next);
        wardrobe.BackbuttonCallback += () => FromWardrobe(GotoBackSelect);
        if (entry.Type == InvitationListData.tempType.Race) wardrobe.BackbuttonCallback += () => { if (Game is { } m) m.Pause = saveLastPause; };
        if (IdolList.Count == 1) wardrobe.ShowSingle(tab, IdolList[0], UseNext: true);
        else wardrobe.ShowMulti(tab, IdolList.ToList(), UseNext: true);
    }

    void FromWardrobe(Action handler)
    {
        wardrobeClosing = true;
        handler();
        wardrobeClosing = false;
    }

    /// <summary>Back out of the wardrobe to the card, with the entry's choice made again.</summary>
    public void GotoBackSelect()
    {
        if (Wardrobe is { } wardrobe) wardrobe.NextEvent = wardrobe.BackbuttonCallback = null;
        Goto(AwardPhase.Invitation);
        NowData?.Target.Clear();
        CardBackToChoice();
    }

    public void GotoPhoto()
    {
        if (Wardrobe is { } wardrobe) wardrobe.NextEvent = wardrobe.BackbuttonCallback = null;
        Goto(AwardPhase.Photo);
    }

    /// <summary>An award show takes no photos.</summary>
    public void GotoAcademy() => FinishPhoto([]);

    /// <summary>
    /// The end of an event: its photos are filed, an event invitation's outcome is stored (and paid), and an award
    /// show's trophies are recorded and stored before the ceremony.
    /// </summary>
    public void FinishPhoto(List<PictureData> pictures)
    {
        CloseType(AwardPhase.Photo);
        FilePictures(pictures);
        AddTrophyList.Clear();
        switch (NowAwardType)
        {
            case AwardsType.Invitation:
                StartRoutine(nameof(Co_SavePictureData), Co_SavePictureData());
                InvitationEvent?.Invoke(0);
                FinishEvent();
                break;
            case AwardsType.Awards_Group:
                RecordTrophies(SpecifiedGroup.Select(e => (e.Key, e.Value.GroupLocalKey)), groups: true, none: 0, DBType.Awards_Group);
                break;
            case AwardsType.Awards_Solo:
                RecordTrophies(SpecifiedMember.Select(e => (e.Key, e.Value.IdolNum)), groups: false, none: -1, DBType.Awards_Solo);
                break;
        }
    }

    /// <summary>
    /// The end of an award show: its trophies are filed, then the agency's records count the show's winner, the one
    /// of the highest prize slot (the first of equals), and the ceremony follows.
    /// </summary>
    void RecordTrophies(IEnumerable<(int Slot, int Winner)> winners, bool groups, int none, DBType counter)
    {
        var won = winners.ToList();
        AddTrophy(won, groups);
        int best = none, bestSlot = groups ? int.MinValue : 0;
        foreach (var (slot, winner) in won)
            if (slot > bestSlot) (best, bestSlot) = (winner, slot);
        Game?.Data.AddValue(counter, 1, best, null, null);
        LeaveForScene(CeremonyScene);
        if (Game is { } manager) manager.SceneType = NowSceneType.Academy;
    }

    /// <summary>
    /// The show's trophies, dated today, go into <see cref="AddTrophyList"/> for the ceremony and into the winners'
    /// lists, which are kept in trophy order, and the show's outcome is stored; the entry leaves the list once it is.
    /// </summary>
    public void AddTrophy(List<(int Slot, int Winner)> winners, bool groups)
    {
        var today = new ymd(Today);
        foreach (var (slot, winner) in winners)
            AddTrophyList.Add(new TrophyData { Day = today, Awards = NowAwards?.awardsindex ?? NowData?.Index ?? "", Ranking = slot, WinnerIndex = winner });
        Records.AddTrophies(AddTrophyList);
        Records.ReplaceTrophies(groups, TrophyOreder(groups ? TrophyList_Group : TrophyList_Member));
        StartRoutine(nameof(Co_SaveTrophyAndPicture), Co_SaveTrophyAndPicture());
    }

    /// <summary>The event's scene takes the whole display: the lobby makes way and its music stops.</summary>
    static void LeaveForScene(string scene)
    {
        if (LobbyManager.i is { } lobby)
        {
            lobby.CloseLobby();
            lobby.LobbySwitch(false);
        }
        IdolSoundManager.i?.AllStopBGM();
        Game?.LoadScene(scene);
    }

    /// <summary>The entry leaves the list, the card is cleared and the pause flag is given back.</summary>
    public void FinishEvent()
    {
        if (NowData != null) RemoveList(NowData);
        ClearCard();
        if (Game is { } manager) manager.Pause = IsPause;
    }
}
