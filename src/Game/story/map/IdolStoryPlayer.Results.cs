using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Story;

/// <summary>What a played story leaves on the idol and her record: likeability, the next story, the end of a chain.</summary>
public partial class IdolStoryPlayer
{
    /// <summary>Raised with the idol's number when she has joined the agency through her scout stories.</summary>
    public event Action<int>? IdolScoutEvent;

    /// <summary>An idle talk's likeability: 1 or 2, as likely.</summary>
    public static int IdleTalkGain() => Runtime.Current.Random.Range(1, 3);

    /// <summary>
    /// Ends the record's story with the likeability the script gathered (which may be negative). True when that was the
    /// last scout story, so the idol is to be recruited now.
    /// </summary>
    public bool EndStory(StoryData record, int likeChange)
    {
        if (record.Storytype == StoryType.Story) AddLikeability(record.idolindex, likeChange);
        else if (record.Storytype == StoryType.Scout) record.like += likeChange;
        record.Status = StoryStatus.Complete;
        record.Storyindex++;
        if (Conditions(record)?.Data is not { } rows || record.Storyindex < rows.Count) return false;
        if (record.Storytype == StoryType.Story)
        {
            record.Storytype = StoryType.None;
            return false;
        }
        if (record.Storytype != StoryType.Scout) return false;
        record.Storytype = StoryType.Story;
        record.Storyindex = 0;
        return true;
    }

    /// <summary>The recruited idol's record and every playable one are worked out anew at the next evaluation.</summary>
    public void EndRecruitment(int idolNumber)
    {
        if (IdolGameManager.i is not { } game) return;
        foreach (var record in game.Story.Storys.Values)
            if (record.Status == StoryStatus.Event || record.idolindex == idolNumber) record.ActiveDay = ForceDay;
        updateidols();
        IdolScoutEvent?.Invoke(idolNumber);
        MissionSignals.Current.RaiseScouted(idolNumber);
    }

    /// <summary>Ends an idle talk: nothing pending until the next evaluation, and the talk's likeability for the idol.</summary>
    public void EndTalk(StoryData record, int gain)
    {
        record.Status = StoryStatus.Complete;
        AddLikeability(record.idolindex, gain);
    }

    static void AddLikeability(int idolNumber, int change)
    {
        if (Roster.Current.Get(idolNumber) is not { Data: { } data } idol) return;
        data.IdolInfo.likeability += change;
        NetManager.i?.SetIdolIS(idol);
    }
}
