using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>Game events that raise random news: albums, chart ranks, concerts and new buildings.</summary>
public partial class IdolInterviewUI
{
    public const int OwnAlbumRow = 16, OwnFallRow = 17, OwnTopRow = 18, OtherAlbumRow = 19, OtherTopRow = 20;
    public const int OwnConcertRow = 21, OwnFewerFansRow = 22, OtherConcertRow = 23;

    /// <summary>Raises a waiting random-news request of a row; only once the day-news series is over.</summary>
    public void AccomplishCondition(int row, int idol, int group)
    {
        if (!IsRandomInterview) return;
        AddRandomInterview(IdolDataManager.Required.Interview.InterviewRandomAsset.Data[row], row, idol, group, true);
        NewAddInterview = true;
    }

    static bool Own(int group) => IdolCharacterManager.i?.IdolGroupDatas.ContainsKey(group) == true;

    public void AlbumRelease(int group) => AccomplishCondition(Own(group) ? OwnAlbumRow : OtherAlbumRow, -1, -1);

    int[] Counts(int group)
    {
        if (!GroupCount.TryGetValue(group, out var counts)) GroupCount[group] = counts = [int.MaxValue, 0];
        return counts;
    }

    public void GroupAlbumRanking(int group, int rank)
    {
        var counts = Counts(group);
        bool own = Own(group);
        if (rank == 1) AccomplishCondition(own ? OwnTopRow : OtherTopRow, -1, -1);
        if (counts[0] < rank && own) AccomplishCondition(OwnFallRow, -1, -1);
        counts[0] = rank;
    }

    public void GroupConcert(int group, int fans)
    {
        var counts = Counts(group);
        bool own = Own(group);
        AccomplishCondition(own ? OwnConcertRow : OtherConcertRow, -1, -1);
        if (fans < counts[1] && own) AccomplishCondition(OwnFewerFansRow, -1, -1);
        counts[1] = fans;
    }
}
