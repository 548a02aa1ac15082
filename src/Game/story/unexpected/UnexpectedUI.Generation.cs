using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Story;

/// <summary>
/// Where the events come from: first the dated day series from <see cref="StartDay"/>, one row a game day at most;
/// once it is used up, random news from the agency's support, fame and money, each group's activity, each idol's
/// likeability and mania fans, a seasonal day and birthdays; and, in the last tutorial grade, the forced support event.
/// </summary>
public partial class UnexpectedUI
{
    /// <summary>Random-news rows by the trigger they stand for.</summary>
    public const int BankruptcyRow = 0, SupportRow = 1, FameRow = 2, MoneyRow = 3, LikeabilityRow = 4, AlbumRow = 6, ConcertRow = 7, WorldTourRow = 8,
        NoAlbumRow = 9, NoConcertRow = 10, AuditionRow = 11, CastingFailRow = 14, QuestFailRow = 15, RelayTeamRow = 21, SwimTeamRow = 22,
        ForcedSupportRow = 25;
    /// <summary>Fan-letter rows by the trigger they stand for.</summary>
    public const int VappLetter = 0, ManiaLetter = 1, AwardLetter = 2, RelayLetter = 3, SwimLetter = 4;
    /// <summary><see cref="PreCount"/> places: the marks, the seasonal day and the step counters.</summary>
    public const int SupportMark = 0, FameMark = 1, MoneyMark = 2, CastingMark = 3, QuestMark = 4, SeasonDay = 5, MoneyStep = 6, FameStep = 7,
        SupportStep = 8;
    /// <summary>The grade whose Progress brings the forced support event, and the account key that says it came.</summary>
    public const int ForcedSupportGrade = 13;
    public const string ForcedSupportKey = "ForcedSupport", ForcedSupportDone = "End";
    /// <summary>Days without an album or a concert before the group's quiet-news row is rolled.</summary>
    public const int QuietDays = 30;

    /// <summary>The seasonal rows by month: January, April, June and September.</summary>
    static readonly Dictionary<int, int> seasonRows = new() { [1] = 17, [4] = 18, [6] = 19, [9] = 20 };

    public bool IsInit;
    IdolGameManager? hooked;
    IdolDatabase? counters;
    /// <summary>Set once the account was asked whether the forced support event came, so a second read in flight cannot add it twice.</summary>
    bool forcedSupportAsked;

    static List<daynewsData> DayRows => IdolDataManager.Required.Interview.UnexpectedDayAsset.Data;
    static List<randomnewsData> RandomRows => IdolDataManager.Required.Interview.UnexpectedRandomAsset.Data;
    static List<fanletterData> LetterRows => IdolDataManager.Required.Interview.UnexpectedFanLetterAsset.Data;

    public bool IsRandom => EventDayIndex >= DayRows.Count;

    static bool Open => RunningGame.Story?.EventsOpen == true;

    /// <summary>Hangs the generation on the clock's day and month start and on the agency's counters, once.</summary>
    public void Init()
    {
        if (IsInit || IdolGameManager.i is not { } manager) return;
        IsInit = true;
        hooked = manager;
        counters = manager.Data;
        manager.TimeEventPre += TryTimeEvent;
        manager.TimeEventPreFirstDay += TryTimeEventOne;
        counters.ChangeEvent += ChangeEvent;
    }

    protected override void OnDestroy()
    {
        if (hooked != null)
        {
            hooked.TimeEventPre -= TryTimeEvent;
            hooked.TimeEventPreFirstDay -= TryTimeEventOne;
        }
        if (counters != null) counters.ChangeEvent -= ChangeEvent;
        hooked = null;
        counters = null;
        base.OnDestroy();
    }

    public void TryTimeEvent()
    {
        try
        {
            TimeEventPre();
        }
        catch (Exception error)
        {
            Runtime.Current.Log.Error(nameof(UnexpectedUI), $"the day's events failed at {ErrorCode}: {error.Message}");
            UpdateInfo();
            Report(ErrorCode);
        }
    }

    public void TryTimeEventOne()
    {
        try
        {
            TimeEventOne();
        }
        catch (Exception error)
        {
            Runtime.Current.Log.Error(nameof(UnexpectedUI), $"the month start failed: {error.Message}");
            Report("TimeEventOne");
        }
    }

    void TimeEventPre()
    {
        if (!Open || IdolGameManager.i is not { } manager) return;
        ErrorCode = "";
        bool isNew = CheckUnexpectedTime();
        if (!IsRandom) isNew |= DayPhase();
        else isNew |= RandomPhase(manager);
        isNew |= Birthdays(manager);
        Closing(isNew);
    }

    bool DayPhase()
    {
        ErrorCode = "날짜 시작";
        var rows = DayRows;
        var row = rows[EventDayIndex];
        if (ElapsedDays - StartDay < row.eventoccurs) return false;
        ErrorCode = "날짜 체크";
        bool isNew;
        if (row.idolIndex != -1 && IdolCharacterManager.i?.HasIdol(row.idolIndex) != true)
        {
            ErrorCode = "날짜 체크(없는 유저)";
            isNew = true;
        }
        else isNew = AddUnexpected(row, EventDayIndex, false);
        ErrorCode += EventDayIndex;
        // The row is used up even when two events were pending: the series never waits.
        EventDayIndex++;
        if (EventDayIndex >= rows.Count) StartRandomPhase();
        return isNew;
    }

    /// <summary>The marks the random news are measured from, set on the day the series ends.</summary>
    void StartRandomPhase()
    {
        ErrorCode = "날짜 항목 갱신";
        var manager = IdolGameManager.i;
        foreach (var (number, idol) in Roster)
            if (idol.Data is { } data)
                PreStats[number] = [data.IdolInfo.likeability / 20 * 20, data.IdolInfo.maniafan + 500, 1];
        var counts = manager?.Data;
        var marks = Offers.FreshPreCount();
        marks[SupportMark] = (manager?.Support ?? 0) + 20;
        marks[FameMark] = (manager?.Fame ?? 0) + 50;
        marks[MoneyMark] = (manager?.Dollar ?? 0) + 100000;
        marks[CastingMark] = (counts?.GetValue(DBType.Casting_F) ?? 0) / 5 * 5 + 5;
        marks[QuestMark] = (counts?.GetValue(DBType.IdolQuest_F) ?? 0) / 5 * 5 + 5;
        marks[SeasonDay] = -1;
        PreCount = marks;
        GroupCount = AgencyGroups.ToDictionary(g => g.GroupLocalKey, _ => new int[2]);
    }

    static IEnumerable<KeyValuePair<int, IdolObjData>> Roster => IdolCharacterManager.i?.IdolObjDatas ?? [];

    static IEnumerable<IdolGroupData> AgencyGroups => IdolCharacterManager.i?.IdolGroupDatas.Values ?? Enumerable.Empty<IdolGroupData>();

    /// <summary>A roll of a row's rate: it succeeds when the rate in percent is at least a draw of 1 to 100.</summary>
    static bool Roll(float rate) => rate * 100 >= Runtime.Current.Random.Range(1, 101);

    bool RandomPhase(IdolGameManager manager)
    {
        ErrorCode = "랜덤시작";
        bool isNew = false;
        var marks = PreCount;
        ErrorCode = "랜덤시작(주주)";
        if (manager.Support >= marks[SupportMark])
        {
            if (Roll(RandomRows[SupportRow].rate)) AddRandomUnexpected(RandomRows[SupportRow], SupportRow, -1, -1, false);
            int step = marks[SupportStep] * 10 + 20;
            if (step > 100) step = 100;
            else marks[SupportStep]++;
            marks[SupportMark] = manager.Support + step;
            isNew = true;
        }
        ErrorCode = "랜덤시작(기획사명성)";
        if (manager.Fame >= marks[FameMark])
        {
            if (Roll(RandomRows[FameRow].rate)) AddRandomUnexpected(RandomRows[FameRow], FameRow, -1, -1, false);
            int step = marks[FameStep] * 25 + 50;
            if (step >= 251) step = 250;
            else marks[FameStep]++;
            marks[FameMark] = manager.Fame + step;
            isNew = true;
        }
        ErrorCode = "랜덤시작(게임머니)";
        if (manager.Dollar >= marks[MoneyMark])
        {
            if (Roll(RandomRows[MoneyRow].rate)) AddRandomUnexpected(RandomRows[MoneyRow], MoneyRow, -1, -1, false);
            int step = marks[MoneyStep] * 5000 + 100000;
            if (step >= 20000001) step = 20000000;
            else marks[MoneyStep]++;
            marks[MoneyMark] = manager.Dollar + step;
            isNew = true;
        }
        isNew |= Groups();
        isNew |= Idols();
        ErrorCode = "랜덤시작(월별돌발)";
        if (marks[SeasonDay] != -1 && marks[SeasonDay] == manager.LocalGameTime.Day)
        {
            if (seasonRows.TryGetValue(manager.LocalGameTime.Month, out int season) && Roll(RandomRows[season].rate))
                AddRandomUnexpected(RandomRows[season], season, -1, -1, false);
            ErrorCode = "랜덤시작(월별돌발)10";
            marks[SeasonDay] = -1;
            isNew = true;
        }
        return isNew;
    }

    bool Groups()
    {
        ErrorCode = "랜덤시작(그룹체크)";
        bool isNew = false;
        foreach (var group in AgencyGroups)
        {
            var counts = GroupCounts(group.GroupLocalKey);
            counts[0]++;
            counts[1]++;
            ErrorCode = "랜덤시작(음반)";
            if (counts[0] > QuietDays)
            {
                if (Roll(RandomRows[NoAlbumRow].rate)) AddRandomUnexpected(RandomRows[NoAlbumRow], NoAlbumRow, -1, group.GroupLocalKey, false);
                counts[0] = 0;
                isNew = true;
            }
            ErrorCode = "랜덤시작(콘서트)";
            if (counts[1] > QuietDays)
            {
                if (Roll(RandomRows[NoConcertRow].rate)) AddRandomUnexpected(RandomRows[NoConcertRow], NoConcertRow, -1, group.GroupLocalKey, false);
                counts[1] = 0;
                isNew = true;
            }
        }
        return isNew;
    }

    int[] GroupCounts(int key)
    {
        if (!GroupCount.TryGetValue(key, out var counts)) GroupCount[key] = counts = new int[2];
        return counts;
    }

    bool Idols()
    {
        ErrorCode = "랜덤시작(능력치 비교)";
        bool isNew = false;
        foreach (var (number, idol) in Roster)
        {
            if (idol.Data is not { } data) continue;
            var profile = data.IdolInfo;
            if (!PreStats.TryGetValue(number, out var marks)) PreStats[number] = marks = [0, 0, 1];
            ErrorCode = "랜덤시작(호감도)";
            if (profile.likeability - marks[0] > 20)
            {
                if (Roll(RandomRows[LikeabilityRow].rate)) AddRandomUnexpected(RandomRows[LikeabilityRow], LikeabilityRow, number, -1, false);
                marks[0] = profile.likeability / 20 * 20;
                isNew = true;
            }
            ErrorCode = "랜덤시작(진성팬)";
            if (profile.maniafan >= marks[1])
            {
                if (Roll(LetterRows[ManiaLetter].rate)) AddUnexpectedFanLetter(LetterRows[ManiaLetter], ManiaLetter, number, false);
                long step = marks[2] * 250 + 500;
                if (step >= 2501) step = 2500;
                else marks[2]++;
                marks[1] = profile.maniafan + step;
                isNew = true;
            }
        }
        return isNew;
    }

    /// <summary>Of the idols born on today's month and day only the first in the roster counts; her mania fans pick the row.</summary>
    bool Birthdays(IdolGameManager manager)
    {
        ErrorCode = "랜덤시작(생일체크시작)";
        var today = manager.LocalGameTime;
        foreach (var (number, idol) in Roster)
        {
            if (idol.Data is not { } data || !BornOn(data.IdolInfo.birth, today)) continue;
            ErrorCode = "랜덤시작(생일체크시작1)";
            var rows = IdolDataManager.Required.Interview.UnexpectedBirthDayAsset.Data;
            for (int k = rows.Count - 1; k >= 0; k--)
            {
                if (rows[k].maniafan >= data.IdolInfo.maniafan) continue;
                ErrorCode = "랜덤시작(생일체크시작2)";
                return Roll(rows[k].rate) && AddUnexpectedBirthday(rows[k], k, number);
            }
            return false;
        }
        return false;
    }

    static bool BornOn(string birth, DateTime day)
    {
        var parts = birth.Split('/');
        return parts.Length >= 2 && int.TryParse(parts[0], out int month) && int.TryParse(parts[1], out int date) && month == day.Month && date == day.Day;
    }

    void Closing(bool isNew)
    {
        ErrorCode = "랜덤시작(지지도)";
        if (RunningGame.Story?.NowData is { Index: ForcedSupportGrade, State: MissionState.Progress } && !forcedSupportAsked && NetManager.i is { } net)
        {
            forcedSupportAsked = true;
            ErrorCode = "랜덤시작(지지도)1";
            if (isNew) SaveData(UpdateInfo);
            net.GetUserData(ForcedSupportKey, value =>
            {
                if (!string.IsNullOrEmpty(value)) return;
                AddUnexpectedForcedSupport();
                SaveData(UpdateInfo);
                net.SetUserData(ForcedSupportKey, ForcedSupportDone, null);
            });
            return;
        }
        ErrorCode = "랜덤시작(지지도)9";
        if (isNew) SaveData(UpdateInfo);
    }

    /// <summary>At a season's month start a day of it is drawn for its news; the month's last day never.</summary>
    void TimeEventOne()
    {
        if (!Open || !IsRandom || PreCount.Length <= SeasonDay || IdolGameManager.i is not { } manager) return;
        var month = manager.LocalGameTime;
        PreCount[SeasonDay] = seasonRows.ContainsKey(month.Month) ? Runtime.Current.Random.Range(1, DateTime.DaysInMonth(month.Year, month.Month)) : -1;
    }
}
