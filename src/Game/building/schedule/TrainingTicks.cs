using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// The rooms' training ticks, run by the game manager so that a day's training grows her stats whichever screen shows:
/// each day books the idols' plans, the rooms' training day when the rooms are loaded, this one when they are not, and
/// every few unpaused seconds each idol takes the gains of the room she trains in today, read from the room's record.
/// The board, while it is loaded, only shows them.
/// </summary>
public static class TrainingTicks
{
    public const float Seconds = GameFigures.TrainingTickSeconds;

    public static IEnumerator Run(IdolGameManager game)
    {
        game.TimeEvent += () =>
        {
            if (IdolBuildingManager.i is not { isinit: true }) BookToday(game);
        };
        while (true)
        {
            yield return Wait.Seconds(Seconds);
            if (!game.Pause) Tick(game);
        }
    }

    public static void Tick(IdolGameManager game)
    {
        foreach (var idol in Roster.Current.Idols.Values.ToList())
            if (game.UD.IdolRoomdatas.GetValueOrDefault(RoomOf(idol.IdolNum).ToString()) is { RD: { } row })
                TrainingGains.Apply(idol, new ExpActiveData(row.data, null, row.data.itemtype.Contains("house", StringComparison.Ordinal)));
    }

    /// <summary>Yesterday's plans forgotten, today's read from each idol's schedule book.</summary>
    public static void BookToday(IdolGameManager? game)
    {
        var assignments = TrainingAssignments.Current;
        assignments.NewDay();
        var today = AddOption.ymd(game?.LocalGameTime ?? default);
        foreach (var idol in Roster.Current.Idols.Values.ToList()) assignments.Book(idol.IdolNum, Booked(idol, today));
    }

    static JabData? Booked(IdolObjData idol, (int y, int m, int d) today) =>
        idol.Data != null && idol.Data.GetSchedule(today, out var entry) ? entry?.jabtype : null;

    /// <summary>Today's room; an idol with none trains where the board, if loaded, has her figure stand.</summary>
    static IdolScheduleType RoomOf(int idolNum) =>
        TrainingAssignments.Current.RoomOf(idolNum) is var room && room != IdolScheduleType.None ? room
            : TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(idolNum)?.room?.GetScheduleType() ?? IdolScheduleType.None;
}
