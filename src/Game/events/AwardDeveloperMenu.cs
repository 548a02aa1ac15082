using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Events;

/// <summary>
/// A developer start's switches for the invitations: awards open whatever the grade with the clock an hour before the
/// next award show, the agency and its idols made worthy of every prize, a race entry for the first idol, since the
/// shipped tables offer no races, an event invitation for the first two idols and one for the first group, the music show of a sample album of the
/// first group with members, winning its area, the awards' idol choice, which no entry opens yet, and a fashion show
/// of the first idols. A shipped start
/// never builds it.
/// </summary>
public static class AwardDeveloperMenu
{
    public const string AwardDayButton = "AwardDay", PrizeWorthyButton = "PrizeWorthy", RaceButton = "RaceEntry", SwimRaceButton = "SwimRaceEntry", InvitationButton = "EventInvitation",
        MusicShowButton = "MusicShow", IdolChoiceButton = "IdolChoice", FashionShowButton = "FashionShow",
        GroupInvitationButton = "GroupInvitation";
    /// <summary>The idols seated for the fashion show.</summary>
    const int FashionShowIdols = 3;
    /// <summary>The second stage of the running relay.</summary>
    public const string SampleRace = "6";
    /// <summary>The first stage of the swimming 50 m.</summary>
    public const string SampleSwim = "9";
    const int SortOrder = DrawOrder.Popups + 10;
    const float Width = 150, Height = 9 * 52 + 8 * 8;

    public static Canvas? BuildIfDeveloper() =>
        DeveloperTools.On(Runtime.Current.Scenes) ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("AwardDeveloper", SortOrder);
        var holder = RectTransform.Create("Awards", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(Width, Height), new Vector2(StoryDeveloperMenu.Left + Width + 12, StoryDeveloperMenu.Rise));
        var layout = holder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        layout.Spacing = 8;
        UIFactory.Button(holder, AwardDayButton, "Award day", primary: false, onClick: AwardDay);
        UIFactory.Button(holder, PrizeWorthyButton, "Prize-worthy", primary: false, onClick: PrizeWorthy);
        UIFactory.Button(holder, RaceButton, "Race entry", primary: false, onClick: RaceEntry);
        UIFactory.Button(holder, SwimRaceButton, "Swim entry", primary: false, onClick: () => RaceEntry(SampleSwim));
        UIFactory.Button(holder, InvitationButton, "Red carpet", primary: false, onClick: EventInvitation);
        UIFactory.Button(holder, GroupInvitationButton, "Group invitation", primary: false, onClick: GroupInvitation);
        UIFactory.Button(holder, MusicShowButton, "Music show", primary: false, onClick: MusicShow);
        UIFactory.Button(holder, IdolChoiceButton, "Idol choice", primary: false, onClick: IdolChoice);
        UIFactory.Button(holder, FashionShowButton, "Fashion show", primary: false, onClick: FashionShow);
        return canvas;
    }

    /// <summary>Opens the awards and sets the clock an hour before the next day with an award show.</summary>
    public static void AwardDay()
    {
        if (IdolGameManager.i is not { MainStoryUI: { } story } manager || IdolDataManager.i is not { } data) return;
        story.DeveloperAwardsOpen = true;
        var today = manager.LocalGameTime.Date;
        var next = Enumerable.Range(1, 366).Select(d => today.AddDays(d)).First(d => data.GetAwardData(new ymd(d)) != null);
        manager.LocalGameTime = next.AddHours(-1);
        manager.oldday = manager.LocalGameTime.Day;
        PopupManager.i?.ShowTosk("Awards open, " + next.ToString("d MMMM", System.Globalization.CultureInfo.InvariantCulture) + " is next");
    }

    /// <summary>
    /// The agency's fame, and each idol's fans and award scores, raised to what the highest prize of any award asks, so
    /// the next award show's draw hands the player's idols its prizes.
    /// </summary>
    public static void PrizeWorthy()
    {
        if (IdolGameManager.i is not { } manager || IdolDataManager.i is not { } data || IdolCharacterManager.i is not { } registry) return;
        var prizes = data.AwardsValueList.Values.SelectMany(rows => rows.Values).ToList();
        if (prizes.Count == 0) return;
        manager.Fame = Math.Max(manager.Fame, prizes.Max(p => p.agencyfame));
        foreach (var info in registry.IdolObjDatas.Values.Select(i => i.Data?.IdolInfo).OfType<idolinfoData>())
        {
            info.fans = Math.Max(info.fans, prizes.Max(p => p.fandom));
            info.AcademyScore = info.DramaScore = info.VarietyScore = info.MusicalScore = prizes.Max(p => p.score);
        }
        PopupManager.i?.ShowTosk("The agency is worthy of every prize");
    }

    /// <summary>A running relay's invitation naming the first idol, as the race tables would give one.</summary>
    public static void RaceEntry() => RaceEntry(SampleRace);

    /// <summary>A race's invitation of this stage naming the first idol.</summary>
    public static void RaceEntry(string stage)
    {
        if (IdolGameManager.i is not { } manager || IdolCharacterManager.i?.IdolObjDatas.Values.FirstOrDefault(i => i.Data != null) is not { } idol) return;
        Awards.Current.AddInvitation(new InvitationListData
        {
            Type = InvitationListData.tempType.Race, Index = stage, Day = manager.LocalGameTime.Date.AddDays(IdolAwardsUI.Day),
            InvitationType = InvitaionType.Specified_Members, Target = { [idol.IdolNum] = 0 }, Count = 1,
        });
        PopupManager.i?.ShowTosk("Race entry added");
    }

    /// <summary>The first event invitation of the tables naming up to two of the player's idols, for its red-carpet photos.</summary>
    public static void EventInvitation()
    {
        if (IdolGameManager.i is not { } manager || IdolDataManager.i?.InvitationList.Values.SelectMany(rows => rows).FirstOrDefault() is not { } row) return;
        var idols = IdolCharacterManager.i?.IdolObjDatas.Values.Where(i => i.Data != null).Take(2).ToList() ?? [];
        if (idols.Count == 0) return;
        Awards.Current.AddInvitation(new InvitationListData
        {
            Type = InvitationListData.tempType.Invitation, Index = row.index, Day = manager.LocalGameTime.Date.AddDays(IdolAwardsUI.Day),
            InvitationType = InvitaionType.Specified_Members, Count = idols.Count,
            Target = idols.Select((idol, slot) => (idol.IdolNum, slot)).ToDictionary(e => e.IdolNum, e => e.slot),
        });
        PopupManager.i?.ShowTosk("Event invitation added");
    }

    /// <summary>The first event invitation of the tables naming the player's first group, whose members its card leads to.</summary>
    public static void GroupInvitation()
    {
        if (IdolGameManager.i is not { } manager || IdolDataManager.i?.InvitationList.Values.SelectMany(rows => rows).FirstOrDefault() is not { } row
            || IdolCharacterManager.i?.GetGroupData(GroupType.Group1) is not { } group) return;
        Awards.Current.AddInvitation(new InvitationListData
        {
            Type = InvitationListData.tempType.Invitation, Index = row.index, Day = manager.LocalGameTime.Date.AddDays(IdolAwardsUI.Day),
            InvitationType = InvitaionType.Specified_Group, Count = 1, Target = { [group.GroupLocalKey] = 0 },
        });
        PopupManager.i?.ShowTosk("Group invitation added");
    }

    /// <summary>
    /// The show of an album of the first group with members, charting first in the group's area, with the clock
    /// paused until the show ends, as the album settlement opens it.
    /// </summary>
    public static void MusicShow()
    {
        if (IdolGameManager.i is not { UI.NominateUI: { } show } manager || IdolCharacterManager.i is not { } registry
            || IdolDataManager.i?.AllMusicData.Keys.FirstOrDefault() is not { } song) return;
        var group = registry.IdolGroupDatas.Values.Concat(registry.IdolUnitDatas.Values).Concat(registry.IdolSexGroupDatas.Values)
            .FirstOrDefault(g => g.IdolObjDatas.Values.Any(i => i.Data != null)) ?? SampleGroup(registry);
        var album = new ResultData { SelectGroup = group, Rank = [1, 2, 3, 1], SelectAlbumArea = AlbumArea.UnderGround };
        album.SetMusicIndex(song);
        manager.HoldPause(show);
        show.Open(album, () => manager.ReleasePause(show));
    }

    /// <summary>
    /// The awards' idol choice, for as many idols as the last open invitation asked for, or the agency has if fewer;
    /// its picks go to the hub.
    /// </summary>
    public static void IdolChoice()
    {
        if (IdolGameManager.i?.UI.Awards is not { Select: { } choice } hub) return;
        int idols = IdolCharacterManager.i?.IdolObjDatas.Values.Count(i => i.Data != null) ?? 0;
        choice.PopupInitAndOpen(Math.Max(1, Math.Min(idols, hub.SelectCount)));
    }

    /// <summary>The fashion hall's show straight away, the first idols of the roster seated, as the set-up sends it on.</summary>
    public static void FashionShow()
    {
        if (IdolGameManager.i is not { UI.FashionShowUI: { } setup } manager || IdolCharacterManager.i is not { } registry) return;
        var idols = registry.IdolObjDatas.Values.Where(i => i.Data != null).Take(FashionShowIdols).Select(i => i.IdolNum).ToList();
        setup.SlotIdol = [.. idols, .. Enumerable.Repeat(-1, IdolFashionShowUI.SlotCount - idols.Count)];
        setup.IsEvent = false;
        manager.LoadScene(IdolFashionShowUI.StageScene);
    }

    /// <summary>A group of up to four of the player's idols, for an agency that has formed none yet.</summary>
    static IdolGroupData SampleGroup(IdolCharacterManager registry)
    {
        var group = new IdolGroupData(12, "Sample group", 0);
        foreach (var idol in registry.IdolObjDatas.Values.Where(i => i.Data != null).Take(4)) group.AddIdol(idol, -1);
        return group;
    }
}
