using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Story;

/// <summary>
/// The evaluation of the idols' story records: once a game month each record learns whether its next story can be
/// played, and what an idol offers while it cannot.
/// </summary>
public partial class IdolStoryPlayer
{
    /// <summary>The map's idol set: every idol of the profile table, the roster's own or a stand-in copy of its row.</summary>
    public Dictionary<int, IdolObjData> Idols = new();

    /// <summary>The occurrence-condition table of a record; the shipped tables unless a caller brings its own.</summary>
    public Func<StoryData, occurrenceconditionClass?> Conditions = GetCondition;

    /// <summary>Whether an idol can be recruited through scout stories: three idols of the player's first group's sex.</summary>
    public static bool IsScoutTargetIdol(int idolNumber) => GameFigures.ScoutIdols(IdolGameManager.i?.UD.FirstGroupGender ?? 0).Contains(idolNumber);

    /// <summary>The scout table of a scout record's idol, otherwise the story table of the idol's slot; none when not shipped.</summary>
    public static occurrenceconditionClass? GetCondition(StoryData record)
    {
        string path;
        if (record.Storytype == StoryType.Scout) path = IdolPath.GetScoutConditionPath(record.idolindex);
        else if (IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(record.idolindex) is { } profile) path = IdolPath.GetConditionPath(IdolCharacterManager.GetMissionIndex(profile));
        else return null;
        var table = StoryTables.Load<occurrenceconditionClass>(path);
        table?.Data.ForEach(row => row.Init());
        return table;
    }

    /// <summary>Rebuilds the idol set from the profile table, stopping at the first number past the table's length.</summary>
    public void updateidols()
    {
        Idols.Clear();
        if (IdolDataManager.i is not { } data) return;
        int rows = data.IdolInfoDatas.Count;
        foreach (var row in data.IdolInfoDatas.Values)
        {
            if (row.idolnumber > rows) break;
            if (Roster.Current.Get(row.idolnumber) is { } own)
            {
                Idols[row.idolnumber] = own;
                continue;
            }
            var standIn = new IdolData(row.Copy());
            standIn.InitBasicItem();
            Idols[row.idolnumber] = new IdolObjData { Data = standIn };
        }
    }

    /// <summary>Evaluates the records of the roster and of the scout targets, then asks for the records' save.</summary>
    public void UpdateTotalStory(ymd today, bool force)
    {
        int rows = IdolDataManager.i?.IdolInfoDatas.Count ?? 0;
        foreach (var number in Idols.Keys.ToList())
        {
            if (number > rows) continue;
            if (!IsScoutTargetIdol(number) && Roster.Current.Get(number) == null) continue;
            UpdateTotalStorySingle(number, today, force);
        }
        NetManager.i?.SetTitleData(false, true, false, false, null);
    }

    /// <summary>Evaluates one idol's record, made when missing; true when its status was worked out anew.</summary>
    public bool UpdateTotalStorySingle(int idolNumber, ymd today, bool force)
    {
        if (IdolGameManager.i is not { } game) return false;
        var stories = game.Story;
        if (!stories.TryGetStory(idolNumber, out var record))
        {
            record = new StoryData();
            stories.AddStory(idolNumber, record);
            record.iscreated = 0;
        }
        bool sameMonth = record.ActiveDay.SameYM(today);
        if (!sameMonth) record.ActiveDay = today;
        bool scoutTarget = IsScoutTargetIdol(idolNumber), owned = Roster.Current.Get(idolNumber) != null;
        // A recruited scout target keeps a finished chain; any other idol's chain starts again with its own stories.
        if ((owned || !scoutTarget) && (record.Storytype == StoryType.Scout || !scoutTarget)) record.Storytype = StoryType.Story;
        bool update = !sameMonth || force;
        int likeability = Idols.GetValueOrDefault(idolNumber)?.Data?.IdolInfo.likeability ?? 0;
        UpdateStory(today, record, update, likeability);
        return update;
    }

    /// <summary>The status rule: an event when this month's row allows it and both thresholds are met, else empty.</summary>
    public void UpdateStory(ymd today, StoryData sd, bool update, int like)
    {
        sd.iscreated = 1;
        if (Conditions(sd)?.Data is not { } rows) return;
        if (sd.Storytype != StoryType.None && sd.Storyindex < rows.Count)
        {
            var row = rows[sd.Storyindex];
            var e = row.IsEvent(today.m);
            if (e == occurrenceconditionData.EventType.Zero || (e == occurrenceconditionData.EventType.Nomal && update))
                sd.Status = like >= row.favorability && (IdolGameManager.i?.Fame ?? 0) >= row.fame ? StoryStatus.Event : StoryStatus.Empty;
            else if (e == occurrenceconditionData.EventType.None && update)
                sd.Status = StoryStatus.Empty;
            return;
        }
        if (update) sd.Status = StoryStatus.Empty;
    }
}
