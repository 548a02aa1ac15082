using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The training day on the real rooms scene and backend: whether the board's drag or the planner moves her, her board
/// figure, the room her walker goes to and the stat that grows are the same room, and her gains reach the backend.
/// </summary>
public sealed class TrainingDayRoadTests : IDisposable
{
    const int Dragged = 1, Planned = 2;

    readonly RoomsSceneRig rig = new(
        [new IdolRoom("house1", 1), new IdolRoom("Vocal", 1) { roomtype = RoomType.Training }, new IdolRoom("Dance", 1) { roomtype = RoomType.Training }],
        Dragged, Planned);

    public TrainingDayRoadTests()
    {
        // Stats of the shipped table, so the rooms' gains have levels to fill.
        foreach (var (number, idol) in rig.Registry.IdolObjDatas)
        {
            var info = rig.Game.Data.IdolInfoDatas[number].Copy();
            foreach (var type in Enum.GetValues<IdolScheduleType>()) info.GetStats(type)?.MaxExpInit(false);
            var data = new IdolData(info) { idolkey = rig.Game.Character("Idol_" + number) };
            idol.Data = data;
            ((IdolController)idol.Controller!).idolData = data;
        }
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);
    }

    public void Dispose() => rig.Dispose();

    static TrainingRoomControler Board => TrainingRoomControler.i!;

    IdolObjData Idol(int number) => rig.Registry.IdolObjDatas[number];

    DateTime Today => rig.Game.Game.LocalGameTime;

    /// <summary>Each trained stat's whole experience, by the room that trains it.</summary>
    Dictionary<IdolScheduleType, int> Trained(int number)
    {
        var info = Idol(number).Data!.IdolInfo;
        return new[] { IdolScheduleType.Vocal, IdolScheduleType.Dance }.ToDictionary(t => t, t => info.GetStats(t)!.Stats * 100000 + info.GetStats(t)!._Exp);
    }

    void DragTo(int number, string room) => Board.RoomChange(Board.Room(room), Board.GetTrainingRoomIdolFromNum(number));

    void PlanTomorrow(int number, IdolScheduleType room)
    {
        var entry = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = room } };
        entry.ymdInit(new ymd(Today.AddDays(1)));
        Idol(number).Data!.AddSchedule(entry);
        var tomorrow = Today.Date.AddDays(1);
        Assert.True(rig.Game.Host.StepUntil(() => Today.Date == tomorrow, 3000) < 3000, "the day never came");
    }

    void AssertAllIn(int number, IdolScheduleType room)
    {
        Assert.Equal(room, TrainingAssignments.Current.RoomOf(number));
        Assert.Equal(room, Board.GetTrainingRoomIdolFromNum(number)!.room!.GetScheduleType());
        var controller = (IdolController)Idol(number).Controller!;
        Assert.Equal(room, controller.CurrentSchedule!.jabtype.ISType);
        Assert.True(rig.Game.Host.StepUntil(() => rig.Building.GetCurrentRoom(Idol(number).Idol!.Transform) == room, 900) < 900, $"she never walked to {room}");

        // The next room tick grows her stat of that room and no other.
        var before = Trained(number);
        rig.Game.Host.StepSeconds(TrainingTicks.Seconds + 0.5);
        var after = Trained(number);
        Assert.All(before.Keys, type => Assert.Equal(type == room, after[type] > before[type]));
    }

    [Fact]
    public void An_idol_moved_by_the_board_s_drag_walks_to_that_room_and_grows_its_stat()
    {
        DragTo(Dragged, "Dance");
        AssertAllIn(Dragged, IdolScheduleType.Dance);
    }

    [Fact]
    public void An_idol_moved_by_the_planner_has_her_figure_seated_there_when_the_day_comes_and_back_home_the_day_after()
    {
        PlanTomorrow(Planned, IdolScheduleType.Vocal);
        AssertAllIn(Planned, IdolScheduleType.Vocal);

        // The planned day over, she is where the board keeps her.
        var next = Today.Date.AddDays(1);
        Assert.True(rig.Game.Host.StepUntil(() => Today.Date == next, 3000) < 3000);
        Assert.Equal(IdolScheduleType.house1, Board.GetTrainingRoomIdolFromNum(Planned)!.room!.GetScheduleType());
        Assert.Equal(IdolScheduleType.house1, ((IdolController)Idol(Planned).Controller!).CurrentSchedule!.jabtype.ISType);
    }

    [Fact]
    public void A_drag_over_a_planned_day_wins_for_the_rest_of_it()
    {
        PlanTomorrow(Planned, IdolScheduleType.Vocal);
        DragTo(Planned, "Dance");
        AssertAllIn(Planned, IdolScheduleType.Dance);
    }

    /// <summary>The stat as the backend keeps it, read back the way a returning player's start reads it; -1 before any save.</summary>
    int Stored(int number, IdolScheduleType stat)
    {
        if (rig.Game.Stored(Idol(number).Data!.idolkey, NetManagerUser.IdolStatusObject) is not { } stored) return -1;
        var back = new idolinfoData();
        Assert.True(back.SetData(NetConverter.ISData_out(stored.ToJsonString()).i!));
        return back.GetStats(stat)!.Stats * 100000 + back.GetStats(stat)!._Exp;
    }

    [Fact]
    public void Her_gains_wait_in_the_roster_until_the_day_s_save_takes_them_to_the_backend()
    {
        DragTo(Dragged, "Dance");
        Assert.True(rig.Game.Host.StepUntil(() => Roster.Current.Unsaved.Contains(Dragged), 200) < 200, "she never trained");
        int trained = Trained(Dragged)[IdolScheduleType.Dance];
        Assert.True(Stored(Dragged, IdolScheduleType.Dance) < trained);

        var next = Today.Date.AddDays(1);
        Assert.True(rig.Game.Host.StepUntil(() => Today.Date == next, 3000) < 3000);
        rig.Game.Run(() => Stored(Dragged, IdolScheduleType.Dance) >= trained);
    }
}
