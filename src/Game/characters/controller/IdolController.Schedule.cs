using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>Today's plan of the idol: the entry it follows, the one it followed before, and the experience it adds.</summary>
public partial class IdolController
{
    /// <summary>The idol's records; its schedule lives there.</summary>
    public IdolData? idolData;
    public IdolScheduleData? CurrentSchedule;
    public IdolScheduleData? LastSchedule;
    /// <summary>Experience the current schedule adds; read by the training-room board, reset with the schedule.</summary>
    public int addexp;

    static DateTime GameDate => IdolGameManager.i?.LocalGameTime ?? default;

    /// <summary>Follows the entry of the current game date, or none.</summary>
    public void SetCurrentSchedule(bool force)
    {
        if (Entry(GameDate) is { } entry)
        {
            SetScheduleData(entry, force);
            return;
        }
        SetScheduleData(null, force);
        addexp = 0;
    }

    /// <summary>
    /// Forced, the entry is taken as it is, none included. Otherwise a change keeps the entry it replaces as the last
    /// one, and an idol without a plan rests in its default room.
    /// </summary>
    public void SetScheduleData(IdolScheduleData? entry, bool force)
    {
        if (force)
        {
            CurrentSchedule = entry;
            return;
        }
        if (entry == CurrentSchedule) return;
        LastSchedule = CurrentSchedule ?? DefaultEntry();
        CurrentSchedule = entry ?? DefaultEntry();
    }

    public void DefaultSchedule(bool force)
    {
        SetScheduleData(null, force);
        addexp = 0;
    }

    /// <summary>Takes the entry of the day before the current game date as the last one, when there is one.</summary>
    public void SetLastSchedule()
    {
        var date = GameDate;
        if (date == DateTime.MinValue) return;
        if (Entry(date.AddDays(-1)) is { } entry) LastSchedule = entry;
    }

    IdolScheduleData? Entry(DateTime date) =>
        idolData != null && idolData.GetSchedule(AddOption.ymd(date), out var entry) ? entry : null;

    static IdolScheduleData DefaultEntry() =>
        new() { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = (IdolScheduleType)IdolData.Defualt } };
}
