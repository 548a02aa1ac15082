using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// The training day, one road: the day event books today's plans (<see cref="TrainingTicks.BookToday"/>), seats every
/// board figure in her room, draws the day's conditions and sends the walkers. A change of room during the day (the
/// board's drag, the planner's booking of today) seats her figure and sends her walker at once. The training ticks grow
/// her stats in that same room (<see cref="TrainingTicks"/>).
/// </summary>
public sealed class TrainingDay
{
    readonly IdolBuildingManager building;
    readonly TrainingAssignments assignments = TrainingAssignments.Current;
    /// <summary>The first day has begun; changes before it are taken up by it.</summary>
    bool begun;
    /// <summary>The day is being laid out; its changes are taken up once it is.</summary>
    bool laying;

    public TrainingDay(IdolBuildingManager building)
    {
        this.building = building;
        assignments.Changed += Follow;
    }

    /// <summary>The building is gone: its idols follow no more changes.</summary>
    public void Detach() => assignments.Changed -= Follow;

    /// <summary>
    /// A new game day, or the first one once the rooms and the board's figures have loaded. Only a new day draws the
    /// idols' conditions, the first one keeps those they had.
    /// </summary>
    public void Begin(bool first)
    {
        var board = TrainingRoomControler.i;
        laying = true;
        try
        {
            TrainingTicks.BookToday(IdolGameManager.i);
            if (board != null)
                foreach (var idol in Roster.Current.Idols.Values.ToList()) Seat(board, idol.IdolNum);
        }
        finally
        {
            laying = false;
        }
        begun = true;
        if (!first) board?.IdolTrainingCheck();
        building.IdolScheduleChack(first);
    }

    /// <summary>
    /// The entry the idol walks by today: her schedule book's, with a training or rest day's room taken from today's
    /// assignment; the book itself is left as the planner wrote it.
    /// </summary>
    public static IdolScheduleData ForWalk(IdolObjData idol, IdolScheduleData booked)
    {
        var room = TrainingAssignments.Current.RoomOf(idol.IdolNum);
        if (booked.jabtype.IJobType != IdolJobType.Schedule || room == IdolScheduleType.None || room == booked.jabtype.ISType) return booked;
        var walked = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = room } };
        walked.ymdInit(booked.ymd);
        return walked;
    }

    void Follow(int idolNum, IdolScheduleType room)
    {
        if (laying || !begun || !building.isinit) return;
        laying = true;
        try
        {
            if (TrainingRoomControler.i is { } board) Seat(board, idolNum);
        }
        finally
        {
            laying = false;
        }
        if (Roster.Current.Get(idolNum) is { } idol) building.SendToToday(idol);
    }

    /// <summary>
    /// Stands the idol's figure in today's room. Where that room is full she trains where her figure stands, so the
    /// figure, the walk and the gains never part.
    /// </summary>
    void Seat(TrainingRoomControler board, int idolNum)
    {
        var room = assignments.RoomOf(idolNum);
        if (room == IdolScheduleType.None) return;
        var stands = board.Seat(idolNum, room);
        if (stands != IdolScheduleType.None && stands != room) assignments.Plan(idolNum, stands);
    }
}
