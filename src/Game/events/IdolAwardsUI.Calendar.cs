using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The calendar of the invitation list: each game day the entries whose days have run out go, and the award show,
/// event invitations and races of the day come in. An award show names its winners as it arrives.
/// </summary>
public partial class IdolAwardsUI
{
    /// <summary>The tutorial's invitation row.</summary>
    public const string TutorialInvitation = GameFigures.TutorialInvitation;
    /// <summary>The tutorial invites two idols of the player's first group.</summary>
    static readonly int[] MaleTutorialIdols = [1, 2], FemaleTutorialIdols = [25, 26];
    /// <summary>The yearly ranks are reset this long after a Golden Disc show, once its entry is made.</summary>
    const float AlbumRankingResetDelay = 1f;
    const float ToastSeconds = 1f;

    static DateTime Today => (IdolGameManager.i?.LocalGameTime ?? IdolCalculation.StartDateTime).Date;

    /// <summary>The day event: expiry first, so an entry never goes on the day it came.</summary>
    public void TimeEvent()
    {
        if (!IdolMainStoryUI.IsAwards) return;
        bool changed = Records.RemoveInvitations(entry => IdolCalculation.DateTimeMinus(entry.Day, Today) <= 0) > 0;
        if (IdolDataManager.i is not { } tables)
        {
            if (changed) SaveNet();
            return;
        }
        var today = new ymd(Today);
        if (tables.GetAwardData(today) is { } show && AddList(show))
        {
            if (AwardToastKey(show.AwardsType) is { } key) Toast(key);
            changed = true;
        }
        foreach (var row in tables.GetInvitationData(today) ?? [])
            changed |= AddList(row);
        foreach (var race in tables.GetRaceData(today) ?? [])
        {
            if (!AddList_Race(race)) continue;
            Toast(race.RaceType == InvitationListData.RaceType.Swimming ? "Swimminginvitation_Alarm" : "Athleticinvitation_Alarm");
            changed = true;
        }
        if (changed) SaveNet();
    }

    public static string? AwardToastKey(AwardsName award) => award switch
    {
        AwardsName.GoldenDisc => "Goldendiskinvitation_Alarm",
        AwardsName.Academy => "Academyinvitation_Alarm",
        AwardsName.Drama => "Dramaawardinvitation_Alarm",
        AwardsName.Variety => "Comedyawardinvitation_Alarm",
        AwardsName.Musical => "Musicalawardinvitation_Alarm",
        _ => null,
    };

    static void Toast(string key) =>
        PopupManager.Current?.ShowTopToast(ToastIcon.Invitation, Language.GetString(key), TopToast.linecolor.blue, null, ToastSeconds);

    /// <summary>
    /// The award show of the row with its winners decided: each prize row, last row first, goes to the qualifying
    /// group or idol nobody of this show has won with yet. True when anyone won.
    /// </summary>
    public bool AddList(awardsData row)
    {
        NowAwards = row;
        var prizes = (IdolDataManager.i?.GetAwardsValueData(row.awardsindex)?.Values ?? Enumerable.Empty<awardsvalueData>()).Reverse().ToList();
        int fame = Game?.Fame ?? 0;
        var target = new Dictionary<int, int>();
        if (row.AwardsType == AwardsName.GoldenDisc)
        {
            DrawGroupWinners(prizes, fame);
            foreach (var (prize, group) in SpecifiedGroup) target[group.GroupLocalKey] = prize;
            // The yearly ranks start again whoever won, once the entry is made.
            StartRoutine(ResetAlbumRankingLater());
            if (target.Count == 0) return false;
            NowType = InvitaionType.Specified_Group;
            NowAwardType = AwardsType.Awards_Group;
        }
        else
        {
            DrawSoloWinners(prizes, fame, row.AwardsType);
            foreach (var (prize, idol) in SpecifiedMember) target[idol.IdolNum] = prize;
            ResetAwardScore(row.AwardsType);
            if (target.Count == 0) return false;
            NowType = InvitaionType.Specified_Members;
            NowAwardType = AwardsType.Awards_Solo;
        }
        AddEntry(InvitationListData.tempType.Awards, row.awardsindex, target, target.Count);
        return true;
    }

    /// <summary>The lowest yearly rank wins a prize; on equal ranks more fans; then the roster's order.</summary>
    void DrawGroupWinners(List<awardsvalueData> prizes, int fame)
    {
        SpecifiedGroup.Clear();
        SpecifiedGroup_Slot.Clear();
        var awarded = new HashSet<IdolGroupData>();
        var groups = IdolCharacterManager.i?.ChartingGroups() ?? [];
        for (int k = 0; k < prizes.Count; k++)
        {
            var prize = prizes[k];
            if (fame < prize.agencyfame) continue;
            IdolGroupData? winner = null;
            foreach (var group in groups)
            {
                if (awarded.Contains(group) || group.GetFanStats < prize.fandom || group.AlbumRanking_Year > prize.score) continue;
                if (winner == null || group.AlbumRanking_Year < winner.AlbumRanking_Year
                    || group.AlbumRanking_Year == winner.AlbumRanking_Year && group.GetFanStats > winner.GetFanStats)
                    winner = group;
            }
            if (winner == null) continue;
            SpecifiedGroup[prize.index] = winner;
            SpecifiedGroup_Slot[k] = Game?.UI.UnitUI?.GetGroupIndex(winner.GroupLocalKey) ?? 0;
            awarded.Add(winner);
        }
    }

    /// <summary>The lowest award score at or above the prize's wins it; on equal scores more fans; then the lower number.</summary>
    void DrawSoloWinners(List<awardsvalueData> prizes, int fame, AwardsName award)
    {
        SpecifiedMember.Clear();
        var awarded = new HashSet<IdolObjData>();
        var idols = (IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
            .Where(idol => idol.Data != null).OrderBy(idol => idol.IdolNum).ToList();
        foreach (var prize in prizes)
        {
            if (fame < prize.agencyfame) continue;
            IdolObjData? winner = null;
            foreach (var idol in idols)
            {
                var info = idol.Data!.IdolInfo;
                int score = AwardScore(idol, award);
                if (awarded.Contains(idol) || info.AllFans < prize.fandom || score < prize.score) continue;
                if (winner == null || score < AwardScore(winner, award)
                    || score == AwardScore(winner, award) && info.AllFans > winner.Data!.IdolInfo.AllFans)
                    winner = idol;
            }
            if (winner == null) continue;
            SpecifiedMember[prize.index] = winner;
            awarded.Add(winner);
        }
    }

    public static int AwardScore(IdolObjData idol, AwardsName award) => idol.Data?.IdolInfo is not { } info ? 0 : award switch
    {
        AwardsName.Academy => info.AcademyScore,
        AwardsName.Drama => info.DramaScore,
        AwardsName.Variety => info.VarietyScore,
        AwardsName.Musical => info.MusicalScore,
        _ => 0,
    };

    /// <summary>Every idol's score of the award starts again from 0, and each idol's status is saved.</summary>
    public void ResetAwardScore(AwardsName award)
    {
        foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values.ToList() ?? [])
        {
            if (idol.Data == null) continue;
            idol.Data.IdolInfo.AwardsReset(award);
            NetManager.i?.SetIdolIS(idol);
        }
    }

    /// <summary>Every group's yearly best album rank goes back to none, and each group is saved.</summary>
    public void ResetAlbumRanking()
    {
        foreach (var group in IdolCharacterManager.i?.ChartingGroups() ?? [])
        {
            group.ResetAlbumRanking_Year();
            GroupScreen.SaveGroupRecord(group, () => { }, () => { });
        }
    }

    IEnumerator ResetAlbumRankingLater()
    {
        yield return Wait.Seconds(AlbumRankingResetDelay);
        ResetAlbumRanking();
    }

    /// <summary>The tutorial's invitation of two idols of the first group; it is saved with the next save of the list.</summary>
    public void Tutorial()
    {
        NowInvitation = IdolDataManager.i?.GetInvitationData(TutorialInvitation);
        NowAwardType = AwardsType.Invitation;
        var numbers = Game?.UD.FirstGroupGender == 1 ? MaleTutorialIdols : FemaleTutorialIdols;
        SpecifiedMember.Clear();
        var target = new Dictionary<int, int>();
        for (int slot = 0; slot < numbers.Length; slot++)
        {
            target[numbers[slot]] = slot;
            if (IdolCharacterManager.i?.GetIdol(numbers[slot]) is { } idol) SpecifiedMember[slot] = idol;
        }
        NowType = InvitaionType.Specified_Members;
        AddEntry(InvitationListData.tempType.Invitation, TutorialInvitation, target, numbers.Length);
    }

    /// <summary>A new entry that expires <see cref="Day"/> days from today; the lobby's badge follows the list.</summary>
    void AddEntry(InvitationListData.tempType type, string index, Dictionary<int, int> target, int count)
    {
        var entry = new InvitationListData { Type = type, Index = index, Day = Today.AddDays(Day), InvitationType = NowType, Target = target, Count = count };
        Records.AddInvitation(entry);
        NetManager.i?.RegisterEntry(entry);
    }
}
