using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// Where each idol trains today, the one answer the board's figures, the walkers and the gains read. The board's drag
/// sets her room from now on; the planner's entry for a day sets that day alone; a new day forgets the day's plans.
/// </summary>
public sealed class TrainingAssignments
{
    static readonly RuntimeState<TrainingAssignments> state = new();

    /// <summary>The running game's assignments.</summary>
    public static TrainingAssignments Current => state.Value;

    readonly Dictionary<int, IdolScheduleType> standing = new();
    readonly Dictionary<int, IdolScheduleType> planned = new();

    /// <summary>The room the idol trains in today changed.</summary>
    public event Action<int, IdolScheduleType>? Changed;

    /// <summary>Today's room of the idol: the day's plan, else where the board keeps her; none when neither says.</summary>
    public IdolScheduleType RoomOf(int idolNum) =>
        planned.TryGetValue(idolNum, out var room) ? room : standing.GetValueOrDefault(idolNum, IdolScheduleType.None);

    /// <summary>The board keeps the idol in the room from now on, today included.</summary>
    public void Keep(int idolNum, IdolScheduleType room)
    {
        var before = RoomOf(idolNum);
        standing[idolNum] = room;
        planned.Remove(idolNum);
        Announce(idolNum, before);
    }

    /// <summary>Today's plan sends the idol to the room; tomorrow she is back where the board keeps her unless planned again.</summary>
    public void Plan(int idolNum, IdolScheduleType room)
    {
        var before = RoomOf(idolNum);
        planned[idolNum] = room;
        Announce(idolNum, before);
    }

    /// <summary>
    /// The planner's entry of today for the idol: a training sends her to its room, an audition keeps her in the
    /// dormitory she waits in; a rest or no entry leaves her where the board keeps her.
    /// </summary>
    public void Book(int idolNum, JabData? job)
    {
        switch (job)
        {
            case { IJobType: IdolJobType.Schedule, IsDormitory: false, ISType: not IdolScheduleType.None }:
                Plan(idolNum, job.ISType);
                break;
            case { IJobType: IdolJobType.Audition }:
                Plan(idolNum, (IdolScheduleType)IdolData.Defualt);
                break;
            default:
                Unplan(idolNum);
                break;
        }
    }

    /// <summary>Today's plan for the idol is gone: she is back where the board keeps her.</summary>
    public void Unplan(int idolNum)
    {
        var before = RoomOf(idolNum);
        if (planned.Remove(idolNum)) Announce(idolNum, before);
    }

    /// <summary>Where the board keeps the idol, as its figures load; today's plan, if any, still wins today.</summary>
    public void Stand(int idolNum, IdolScheduleType room)
    {
        var before = RoomOf(idolNum);
        standing[idolNum] = room;
        Announce(idolNum, before);
    }

    /// <summary>The day's plans are over; each idol is where the board keeps her until the new day's plans are read.</summary>
    public void NewDay() => planned.Clear();

    /// <summary>The idol left the agency.</summary>
    public void Forget(int idolNum)
    {
        standing.Remove(idolNum);
        planned.Remove(idolNum);
    }

    public void Reset()
    {
        standing.Clear();
        planned.Clear();
    }

    void Announce(int idolNum, IdolScheduleType before)
    {
        if (RoomOf(idolNum) is var now && now != before) Changed?.Invoke(idolNum, now);
    }
}
