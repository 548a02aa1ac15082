using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>The daily tick: lapsed requests go, the day-news series advances, then progress raises random news.</summary>
public partial class IdolInterviewUI
{
    /// <summary>Likeability, fans and mania fans, then the eleven stats: each reported once it passes its level by more than a step.</summary>
    static readonly int[] Steps = [20, 10000, 1000, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10];
    public const int LevelEntries = 14, ConditionFlag = 14, FirstStatRow = 2, ConditionRow = 24;
    public const int FameRow = 0, SupportRow = 1, FameStep = 50;
    public const float ConditionLimit = 90;

    public bool IsRandomInterview => EventDayIndex >= (IdolDataManager.i?.Interview.InterviewDayAsset.Data.Count ?? 0);

    public void TryTimeEvent()
    {
        try
        {
            TimeEvent();
        }
        catch (Exception error)
        {
            Runtime.Current.Log.Error(nameof(IdolInterviewUI), $"the interview tick failed: {error.Message}");
            NetManager.i?.PlayerEvent("InterviewError", "TimeEvent");
        }
    }

    void TimeEvent()
    {
        if (!IdolMainStoryUI.IsInterview || IdolGameManager.i is not { } manager) return;
        var data = IdolDataManager.Required;
        bool changed = CheckInterviewTime();
        var days = data.Interview.InterviewDayAsset.Data;
        if (EventDayIndex < days.Count)
        {
            var row = days[EventDayIndex];
            if (DaysSinceStart - StartDay >= row.eventoccurs)
            {
                AddInterview(new InterviewInfo
                {
                    Cover = row.coverimage, Media = row.medianame, InterviewIndex = row.scriptindex, TargetIdolIndex = row.idolIndex,
                    TargetGroupIndex = FirstGroupKey, IsRandom = false, Index = EventDayIndex,
                });
                EventDayIndex++;
                if (EventDayIndex == days.Count) StartRandomNews();
                UpdateInfo();
                return;
            }
        }
        else changed |= RandomNews(manager, data);
        if (changed || NewAddInterview) UpdateInfo();
    }

    /// <summary>Once the series is over, every idol's present levels are where progress is measured from.</summary>
    void StartRandomNews()
    {
        foreach (var (number, idol) in IdolCharacterManager.i?.IdolObjDatas ?? new())
            if (idol.Data is { } data)
            {
                var levels = new long[LevelEntries + 1];
                var values = Values(data.IdolInfo);
                for (int k = 0; k < LevelEntries; k++) levels[k] = values[k] / Steps[k] * Steps[k];
                levels[ConditionFlag] = 1;
                PreStats[number] = levels;
            }
    }

    static long[] Values(idolinfoData p) => [p.likeability, p.fans, p.maniafan, .. p.BaseLevels.Select(level => (long)level)];

    bool RandomNews(IdolGameManager manager, IdolDataManager data)
    {
        bool changed = false;
        var rows = data.Interview.InterviewRandomAsset.Data;
        if (manager.LocalGameTime.Day == 1)
            foreach (var levels in PreStats.Values) levels[ConditionFlag] = 0;
        if (NewInterview.Count > 0)
        {
            foreach (var waiting in NewInterview) AddInterview(waiting);
            NewInterview = new();
            changed = true;
        }
        if (manager.Fame - PreCount[0] > FameStep)
        {
            AddRandomInterview(rows[FameRow], FameRow, -1, -1, false);
            PreCount[0] = manager.Fame / FameStep * FameStep;
            changed = true;
        }
        if (manager.Support - PreCount[1] > FameStep)
        {
            AddRandomInterview(rows[SupportRow], SupportRow, -1, -1, false);
            PreCount[1] = manager.Support / FameStep * FameStep;
            changed = true;
        }
        foreach (var (number, idol) in IdolCharacterManager.i?.IdolObjDatas ?? new())
        {
            if (idol.Data is not { } idolData) continue;
            if (!PreStats.TryGetValue(number, out var levels))
            {
                PreStats[number] = levels = new long[LevelEntries + 1];
                changed = true;
            }
            var values = Values(idolData.IdolInfo);
            for (int k = 0; k < LevelEntries; k++)
                if (values[k] - levels[k] > Steps[k])
                {
                    AddRandomInterview(rows[k + FirstStatRow], k + FirstStatRow, number, -1, false);
                    levels[k] = values[k] / Steps[k] * Steps[k];
                    changed = true;
                }
            var profile = idolData.IdolInfo;
            if ((Math.Abs(profile.Stress) >= ConditionLimit || Math.Abs(profile.Fatigue) >= ConditionLimit) && levels[ConditionFlag] == 0)
            {
                AddRandomInterview(rows[ConditionRow], ConditionRow, number, -1, false);
                levels[ConditionFlag] = 1;
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>Removes the requests whose last day has come; true when any went.</summary>
    public bool CheckInterviewTime() => InterviewInfoList.RemoveAll(info => info.Time < 1) > 0;

    /// <summary>Opens a request for five days while fewer than three are open, and marks the lobby's casting button.</summary>
    public void AddInterview(InterviewInfo info)
    {
        if (InterviewInfoList.Count >= MaxInterview) return;
        info.ExpirationDate = AddOption.Simple(IdolGameManager.i?.LocalGameTime ?? CalendarStart).AddDays(AddDay);
        InterviewInfoList.Add(info);
        NetManager.i?.RegisterInterview(info);
        LobbyManager.i?.UpdateCasting_New();
    }

    public void AddRandomInterview(randomnewsData row, int index, int idol, int group, bool isNew)
    {
        var info = new InterviewInfo
        {
            Cover = row.cover, Media = row.medianame, InterviewIndex = Runtime.Current.Random.Range(row.scriptindex_min, row.scriptindex_max + 1),
            ExpirationDate = AddOption.Simple(IdolGameManager.i?.LocalGameTime ?? CalendarStart).AddDays(AddDay),
            TargetIdolIndex = idol, TargetGroupIndex = group, Index = index, IsRandom = true,
        };
        if (!isNew) AddInterview(info);
        else if (NewInterview.Count < MaxInterview) NewInterview.Add(info);
    }

    public void RemoveInterview(InterviewInfo info) => InterviewInfoList.Remove(info);

    /// <summary>A developer entry: opens the day-news request of a row without moving the series on.</summary>
    public void TestInterview(int row)
    {
        var day = IdolDataManager.Required.Interview.InterviewDayAsset.Data[row];
        AddInterview(new InterviewInfo
        {
            Cover = day.coverimage, Media = day.medianame, InterviewIndex = day.scriptindex, TargetIdolIndex = day.idolIndex,
            TargetGroupIndex = FirstGroupKey, Index = row,
        });
        SaveInterviewData();
    }
}
