using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>The agency's counters raise news as they change: failures, releases, concerts, broadcasts, awards and races.</summary>
public partial class UnexpectedUI
{
    /// <summary>Failures counted since the mark before their news comes.</summary>
    public const int FailureStep = 6;

    enum CounterSave { Never, OnAdd, Always }

    /// <summary>The payload is the idol number, the group key or -1, as the counter's raiser passes it.</summary>
    public void ChangeEvent(DBType type, int payload)
    {
        if (!IsRandom) return;
        var counts = IdolGameManager.i?.Data;
        bool added = false;
        var save = type switch
        {
            DBType.Bankruptcy => News(BankruptcyRow, -1, -1, out added),
            DBType.Casting_F => Failure(counts?.GetValue(DBType.Casting_F) ?? 0, CastingMark, CastingFailRow, payload),
            DBType.IdolQuest_F => Failure(counts?.GetValue(DBType.IdolQuest_F) ?? 0, QuestMark, QuestFailRow, -1),
            DBType.Audition_F => News(AuditionRow, payload, -1, out added),
            DBType.Album => Reset(payload, 0, AlbumRow),
            DBType.Concert => Reset(payload, 1, ConcertRow),
            DBType.WorldTour => Reset(payload, 1, WorldTourRow),
            DBType.Vapp => Letter(VappLetter, payload, out added),
            DBType.Awards_Solo => Letter(AwardLetter, payload, out added),
            DBType.Running_Solo => Letter(RelayLetter, payload, out added),
            DBType.Running_Team => News(RelayTeamRow, -1, -1, out added),
            DBType.Swimming_Solo => Letter(SwimLetter, payload, out added),
            DBType.Swimming_Team => News(SwimTeamRow, -1, -1, out added),
            _ => CounterSave.Never,
        };
        if (save == CounterSave.Always || save == CounterSave.OnAdd && added) SaveData(UpdateInfo);
        UpdateInfo();
    }

    CounterSave News(int row, int idol, int group, out bool added)
    {
        var news = RandomRows[row];
        added = Roll(news.rate) && AddRandomUnexpected(news, row, idol, group, false);
        return CounterSave.OnAdd;
    }

    CounterSave Letter(int row, int idol, out bool added)
    {
        var letter = LetterRows[row];
        added = Roll(letter.rate) && AddUnexpectedFanLetter(letter, row, idol, false);
        return CounterSave.OnAdd;
    }

    /// <summary>Nothing until the failures pass their mark by six; then the news is rolled and the mark moves up to them.</summary>
    CounterSave Failure(int failures, int mark, int row, int idol)
    {
        if (failures - PreCount[mark] < FailureStep) return CounterSave.Never;
        News(row, idol, -1, out _);
        PreCount[mark] = failures / 5 * 5;
        return CounterSave.Always;
    }

    CounterSave Reset(int group, int counter, int row)
    {
        GroupCounts(group)[counter] = 0;
        News(row, -1, group, out _);
        return CounterSave.Always;
    }
}
