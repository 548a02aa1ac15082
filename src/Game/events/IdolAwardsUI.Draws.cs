using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Events;

/// <summary>
/// The draws of event and race invitations: a fixed one names its guests at once among those who qualify, an open one
/// is issued when the agency qualifies and leaves the choice to the player.
/// </summary>
public partial class IdolAwardsUI
{
    public const string FixedInvitation = "fix";

    static GameRandom Random => Runtime.Current.Random;

    /// <summary>An event invitation of the row; true when an entry was added.</summary>
    public bool AddList(invitationData row)
    {
        NowInvitation = row;
        NowAwardType = AwardsType.Invitation;
        Dictionary<int, int> target;
        int count;
        if (row.fixorselection == FixedInvitation)
        {
            if (!DrawFixed(row, out target, out count)) return false;
        }
        else
        {
            if (!AgencyQualifies(row)) return false;
            (target, count) = OpenDraw(row, () => SelectCount = Math.Min(Random.Range(1, row.maxinvitaitonidol + 1), RosterSize));
        }
        AddEntry(InvitationListData.tempType.Invitation, row.index, target, count);
        return true;
    }

    /// <summary>A race invitation of the row; true when an entry was added.</summary>
    public bool AddList_Race(invitationData row)
    {
        // Entering may start the race's series over, which forgets its last squad.
        if (Game?.UD is not { } record || !record.EnterOlympicEvent(RaceNumber(row), (IdolGameManager.UserData.OlympicCompetition)row.famequalification))
            return false;
        NowRace = row;
        NowAwardType = AwardsType.Race;
        Dictionary<int, int> target;
        int count;
        if (row.fixorselection == FixedInvitation)
        {
            if (GroupSideDrawn(row))
            {
                SpecifiedGroup.Clear();
                return false;
            }
            var candidates = RaceSquad(record, row);
            if (candidates.Count == 0) return false;
            while (candidates.Count > row.maxinvitaitonidol) candidates.RemoveAt(Random.Range(0, candidates.Count));
            target = NameMembers(candidates);
            // A fixed race asks for the idols it names, so the named squad can be accepted.
            count = candidates.Count;
        }
        else (target, count) = OpenDraw(row, () => row.maxinvitaitonidol);
        AddEntry(InvitationListData.tempType.Race, row.index, target, count);
        return true;
    }

    static int RaceNumber(invitationData row) => int.TryParse(row.index, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    static int RosterSize => RosterIdols().Count;

    static bool GroupSideDrawn(invitationData row) => GroupSideAt(row, Random.Range(0f, row.idolinvitation + row.groupinvitation));

    /// <summary>A draw r between 0 and both weights is the group side only above the idol weight, so both weights 0 draw the idols.</summary>
    public static bool GroupSideAt(invitationData row, float r) => row.idolinvitation < r;

    bool DrawFixed(invitationData row, out Dictionary<int, int> target, out int count)
    {
        target = new();
        count = 0;
        if (GroupSideDrawn(row))
        {
            SpecifiedGroup.Clear();
            var groups = RosterGroups().Where(g => g.AlbumRanking_Year >= row.groupqualification && g.AlbumRanking_Year <= row.groupqualification_max).ToList();
            if (groups.Count == 0) return false;
            var group = groups[Random.Range(0, groups.Count)];
            SpecifiedGroup[0] = group;
            IdolList.Clear();
            NowType = InvitaionType.Specified_Group;
            target[group.GroupLocalKey] = 0;
            count = 1;
            return true;
        }
        SpecifiedMember.Clear();
        var candidates = RosterIdols().Where(idol => QualifiesForFixed(idol.Data!.IdolInfo, row)).ToList();
        if (candidates.Count == 0) return false;
        int guests = Random.Range(1, Math.Min(row.maxinvitaitonidol, candidates.Count) + 1);
        while (candidates.Count > guests) candidates.RemoveAt(Random.Range(0, candidates.Count));
        target = NameMembers(candidates);
        count = guests;
        return true;
    }

    /// <summary>One of the tests is enough; a test whose maximum is 0 or less is left out.</summary>
    static bool QualifiesForFixed(idolinfoData idol, invitationData row)
    {
        long fans = Math.Min(idol.AllFans, int.MaxValue);
        return row.idolfanqualification_1_max >= 1 && row.idolfanqualification_1 <= fans && fans <= row.idolfanqualification_1_max
            // Strictly above the lower bound, unlike the other tests.
            || row.idolsnsqualification_max >= 1 && row.idolsnsqualification < idol.SNS_Follow && idol.SNS_Follow <= row.idolsnsqualification_max
            || row.groupqualification_max >= 1 && row.groupqualification <= idol.Fashion && idol.Fashion <= row.groupqualification_max;
    }

    /// <summary>The first gate whose maximum is set decides; with none set the agency qualifies.</summary>
    static bool AgencyQualifies(invitationData row)
    {
        var manager = IdolGameManager.i;
        if (row.famequalification_max != 0) return Within(manager?.Fame ?? 0, row.famequalification, row.famequalification_max);
        if (row.idolfanqualification_1_max != 0) return Within(manager?.AllFan ?? 0, row.idolfanqualification_1, row.idolfanqualification_1_max);
        if (row.idolsnsqualification_max != 0) return Within(manager?.TotalFollow ?? 0, row.idolsnsqualification, row.idolsnsqualification_max);
        if (row.groupqualification_max != 0)
        {
            int best = RosterGroups().Select(g => manager?.AM?.GetBestRanking_TotalArea(g.GroupLocalKey) ?? int.MaxValue).DefaultIfEmpty(int.MaxValue).Min();
            // The bounds stand the other way round here.
            return Within(best, row.groupqualification_max, row.groupqualification);
        }
        return true;
    }

    static bool Within(long value, long low, long high) => low <= value && value <= high;

    /// <summary>An open entry names nobody: groups, or a number of idols the player chooses.</summary>
    (Dictionary<int, int> Target, int Count) OpenDraw(invitationData row, Func<int> idolsAsked)
    {
        if (GroupSideDrawn(row))
        {
            NowType = InvitaionType.Group;
            return (new(), row.maxinvitaitongroup);
        }
        NowType = InvitaionType.Members;
        return (new(), idolsAsked());
    }

    Dictionary<int, int> NameMembers(List<IdolObjData> guests)
    {
        SpecifiedMember.Clear();
        var target = new Dictionary<int, int>();
        for (int slot = 0; slot < guests.Count; slot++)
        {
            SpecifiedMember[slot] = guests[slot];
            target[guests[slot].IdolNum] = slot;
        }
        NowType = InvitaionType.Specified_Members;
        return target;
    }

    /// <summary>The roster idols of the race's last squad: its single idol for a one-idol race, else its team in order.</summary>
    static List<IdolObjData> RaceSquad(IdolGameManager.UserData record, invitationData row)
    {
        var series = record.GetOlympicTotalData(IdolGameManager.UserData.racedataToTotalIndex(RaceNumber(row)));
        IEnumerable<int> numbers = row.maxinvitaitonidol == 1 ? [series.olympicIdol] : series.olympicIdols;
        return numbers.Select(n => IdolCharacterManager.i?.GetIdol(n)).OfType<IdolObjData>().Where(idol => idol.Data != null).ToList();
    }

    static List<IdolObjData> RosterIdols() =>
        (IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>()).Where(idol => idol.Data != null).ToList();

    static List<IdolGroupData> RosterGroups() => IdolCharacterManager.i?.IdolGroupDatas.Values.ToList() ?? [];
}
